namespace Clueglass.Game;

public sealed partial class LevelFinishedPanelScript
{
    /// <summary>Which next-level card shows.</summary>
    public enum PanelTypeLocal
    {
        /// <summary>Enough energy for the next level.</summary>
        体力充足 = 0,
        /// <summary>Not enough energy.</summary>
        体力不足 = 1,
        /// <summary>The next level is locked and needs pieces.</summary>
        需要拼图 = 2,
        /// <summary>There is no next level.</summary>
        最后一关 = 3,
    }
}
