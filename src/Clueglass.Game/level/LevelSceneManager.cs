namespace Clueglass.Game;

/// <summary>The three chapters' levels in play order, and the levels kept out of sight until the store review is passed.</summary>
public class LevelSceneManager : ScriptableObject_Init
{
    public static LevelSceneManager? Instance { get; private set; }

    /// <summary>The chapter loaded last.</summary>
    public GameEnum.MissType currentMissList;

    public List<LevelSceneInfo> infoList_MH = new();
    public List<LevelSceneInfo> infoList_MR = new();
    public List<LevelSceneInfo> infoList_MI = new();

    /// <summary>Levels of the chapter lists hidden while the store review is pending.</summary>
    public List<LevelSceneInfo> infoList_HideBeforeAudit = new();

    public override void Init()
    {
        // Loading chapters and unlocking levels come with the level catalogue.
        Instance = this;
    }
}
