namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>The hint lines of one question as texts.</summary>
    public sealed class TipString
    {
        public List<string> TipTex = new();
    }
}
