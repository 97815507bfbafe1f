namespace Clueglass.Game;

public partial class LevelSceneInfo
{
    /// <summary>A level's saved state. The numbers are stored.</summary>
    public enum StateType
    {
        Lock = 0,
        Unlock = 1,
        /// <summary>Entered at least once, not yet passed.</summary>
        Doing = 2,
        Complete = 3,
    }
}
