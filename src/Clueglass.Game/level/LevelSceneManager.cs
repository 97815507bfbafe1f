using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.Level;

/// <summary>
/// The three chapters' levels in play order, and the levels kept out of sight until the store review is
/// passed. Loading a chapter gives its visible levels their places and saved values; passing a level asks
/// here what it opens.
/// </summary>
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

    /// <summary>
    /// The levels of <see cref="currentMissList"/> the player may see, in play order; null for a value that
    /// is not a chapter. While the review is pending this is a new list on every read.
    /// </summary>
    public List<LevelSceneInfo>? SceneInfos => ListOf(currentMissList) is { } all ? GetCurrentSceneInfoList(all) : null;

    public override void Init()
    {
        Instance = this;
    }

    public override void OnReleaseFromMemory()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Makes <paramref name="missType"/> the current chapter and gives each of its enabled, visible levels its
    /// place and saved values. The other chapters keep what their last load gave them.
    /// </summary>
    public void LoadLevelSceneInfoList(GameEnum.MissType missType)
    {
        currentMissList = missType;
        if (ListOf(missType) is not { } all)
        {
            Log.Warning($"LevelSceneManager.LoadLevelSceneInfoList: {missType} is not a chapter; no level was loaded");
            return;
        }
        int index = 0;
        foreach (var info in GetCurrentSceneInfoList(all))
        {
            if (info == null || !info.enable) continue;
            info.InitState(index);
            index++;
        }
    }

    /// <summary>The chapter's own list as the asset holds it; null for a value that is not a chapter.</summary>
    private List<LevelSceneInfo>? ListOf(GameEnum.MissType missType) => missType switch
    {
        GameEnum.MissType.MissR => infoList_MR,
        GameEnum.MissType.MissH => infoList_MH,
        GameEnum.MissType.MissI => infoList_MI,
        _ => null,
    };

    /// <summary>
    /// The audit filter: the list itself once the review is passed, else a copy without the hidden levels
    /// (a level listed twice comes back once, as the set difference has it).
    /// </summary>
    private List<LevelSceneInfo> GetCurrentSceneInfoList(List<LevelSceneInfo> all)
    {
        if (StatsManager.auditState is { AuditPassed: true }) return all;
        var hidden = new HashSet<LevelSceneInfo>(infoList_HideBeforeAudit.Where(l => l != null), ReferenceEqualityComparer.Instance);
        var seen = new HashSet<LevelSceneInfo>(ReferenceEqualityComparer.Instance);
        var visible = new List<LevelSceneInfo>(all.Count);
        foreach (var info in all)
            if (info != null && !hidden.Contains(info) && seen.Add(info)) visible.Add(info);
        return visible;
    }

    /// <summary>The first call when a level is passed: the opening chapter's progress opens the other two.</summary>
    public void UnlockChapter(LevelSceneInfo info)
    {
        if (info.missType != GameEnum.MissType.MissI) return;
        if (info.LevelIndex < ChapterRules.MissROpensAfterIndex) return;
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error($"LevelSceneManager.UnlockChapter: {info.Name} was passed before the player data exists (PlayerDataMgr.Instance); no chapter was unlocked");
            return;
        }
        player.UnLockChapter(GameEnum.MissType.MissR);
        if (info.LevelIndex >= ChapterRules.MissHOpensAfterIndex) player.UnLockChapter(GameEnum.MissType.MissH);
    }

    /// <summary>The second call when a level is passed: the chapter's percentage, then the next level unless the special rule holds it back.</summary>
    public void UnlockNextLevel(LevelSceneInfo info)
    {
        var infos = SceneInfos;
        if (infos == null || infos.Count == 0)
        {
            Log.Error($"LevelSceneManager.UnlockNextLevel: chapter {currentMissList} has no levels loaded; {info.Name} changed nothing");
            return;
        }
        int complete = infos.Count(l => l.HasState && l.IsComplete);
        int percent = complete * 100 / infos.Count;
        var player = PlayerDataMgr.Instance;
        if (player != null) player.ChangeChapterProgress(info.missType, percent);
        else Log.Error($"LevelSceneManager.UnlockNextLevel: no player data (PlayerDataMgr.Instance); chapter {info.missType} keeps its percentage, {percent} not stored");

        if (!IsNeedTeshuUnlock(info) && info.nextLevelScene != null) info.nextLevelScene.LevelUnlock();
    }

    /// <summary>
    /// True when a passed <paramref name="info"/> leaves its successor locked: in MissR and MissI past index
    /// 24, in MissH past index 3.
    /// </summary>
    public bool IsNeedTeshuUnlock(LevelSceneInfo info) =>
        ChapterRules.NeedsSpecialUnlock((Clueglass.Content.MissType)(int)info.missType, info.LevelIndex);

    /// <summary>
    /// Whether a locked level waits for pieces or a video rather than for its predecessor: the rule is about
    /// what a passed level leaves locked, so it is asked of the level before. Asked of the locked level
    /// itself it would offer to sell the last level of a chapter's free run (MissR's and MissI's 26th,
    /// MissH's 5th), which passing the level before opens for nothing.
    /// </summary>
    public bool NeedsSpecialUnlockToOpen(LevelSceneInfo locked)
    {
        var before = SceneInfos?.FirstOrDefault(l => l != null && ReferenceEquals(l.nextLevelScene, locked));
        return before != null && IsNeedTeshuUnlock(before);
    }
}
