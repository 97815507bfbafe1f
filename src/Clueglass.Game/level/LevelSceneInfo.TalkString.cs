namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>One line of dialogue ready to show.</summary>
    public sealed class TalkString
    {
        public string characterName = "";
        public string talkContent = "";
    }
}
