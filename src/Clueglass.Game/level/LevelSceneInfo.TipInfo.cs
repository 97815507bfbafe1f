namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>The hint lines of one question as text ids (table Tip); a clue's point indexes them.</summary>
    public sealed class TipInfo
    {
        public List<long> TipId = new();
    }
}
