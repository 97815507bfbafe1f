namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>One line of dialogue as text ids: who speaks (table CharacterName) and what (table Talk).</summary>
    public sealed class TalkInfo
    {
        public long character;
        public long talk;

        public TalkInfo() { }

        public TalkInfo(long _character, long _talk)
        {
            character = _character;
            talk = _talk;
        }
    }
}
