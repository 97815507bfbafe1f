namespace Clueglass.Game;

public partial class LevelRootController
{
    /// <summary>The clues that answer one question.</summary>
    public sealed class LevelStepGroup
    {
        /// <summary>The question index the group answers.</summary>
        public int progress;

        public List<LevelStep> levelSteps = new();
    }
}
