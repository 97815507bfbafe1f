using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.Level;

public partial class LevelSceneManager
{
    /// <summary>Places in the opening chapter whose passing opens another heroine's chapter (1-based: the fifth and the twentieth level).</summary>
    public const int MissRUnlockLevelCount = 5;
    public const int MissHUnlockLevelIndex = 19;

    /// <summary>Beyond these places a passed level leaves its successor locked, for pieces or a video to open.</summary>
    public const int FreeUnlockLastIndex_MR_MI = 24;
    public const int FreeUnlockLastIndex_MH = 3;

    /// <summary>The first call when a level is passed: the opening chapter's progress opens the other two.</summary>
    public void UnlockChapter(LevelSceneInfo info)
    {
        if (info.missType != GameEnum.MissType.MissI) return;
        if (info.LevelIndex + 1 < MissRUnlockLevelCount) return;
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error($"LevelSceneManager.UnlockChapter: {info.Name} was passed before the player data exists (PlayerDataMgr.Instance); no chapter was unlocked");
            return;
        }
        player.UnLockChapter(GameEnum.MissType.MissR);
        if (info.LevelIndex >= MissHUnlockLevelIndex) player.UnLockChapter(GameEnum.MissType.MissH);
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
    public bool IsNeedTeshuUnlock(LevelSceneInfo info) => info.missType switch
    {
        GameEnum.MissType.MissR or GameEnum.MissType.MissI => info.LevelIndex > FreeUnlockLastIndex_MR_MI,
        GameEnum.MissType.MissH => info.LevelIndex > FreeUnlockLastIndex_MH,
        _ => false,
    };
}
