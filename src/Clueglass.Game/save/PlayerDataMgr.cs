using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Save;

/// <summary>
/// The player's energy, tips and puzzle pieces and the three chapter records: system values, every change
/// written at once. Spending is checked by the callers (the Can... queries) before they add a negative count.
/// </summary>
public sealed class PlayerDataMgr : ScriptableObject
{
    /// <summary>Ordinary gains stop here; rewards may go beyond it.</summary>
    public const int MAXEnerge = 100;

    public string TipsCountId = "";
    public string EnergeId = "";
    public string PuzzleId = "";
    public string LevelHomeInfoId_MR = "";
    public string LevelHomeInfoId_MI = "";
    public string LevelHomeInfoId_MH = "";
    public int DefaultTipCount;
    public int DefaultEnergyCount;

    private SaveObject<int> tipcount = null!;
    private SaveObject<int> energecount = null!;
    private SaveObject<int> puzzlecount = null!;
    private SaveObject<HomeLevelInfo> levelHomeInfo_MR = null!;
    private SaveObject<HomeLevelInfo> levelHomeInfo_MI = null!;
    private SaveObject<HomeLevelInfo> levelHomeInfo_MH = null!;

    /// <summary>Set by <see cref="Init"/>; absent before it.</summary>
    public static PlayerDataMgr Instance { get; private set; } = null!;

    public int EnergeCount => energecount.Value;
    public int TipCount => tipcount.Value;
    public int PuzzleCount => puzzlecount.Value;
    public HomeLevelInfo HomeLevelInfo_MR => levelHomeInfo_MR.Value;
    public HomeLevelInfo HomeLevelInfo_MI => levelHomeInfo_MI.Value;
    public HomeLevelInfo HomeLevelInfo_MH => levelHomeInfo_MH.Value;

    /// <summary>The current count on subscription, then each change.</summary>
    public IObservable<int> OnEnergeCountChange => energecount.OnValueChange;
    public IObservable<int> OnTipCountChange => tipcount.OnValueChange;
    public IObservable<int> OnPuzzleCountChange => puzzlecount.OnValueChange;

    /// <summary>Runs once at start-up, after the stats; only the opening chapter starts unlocked.</summary>
    public void Init()
    {
        Instance = this;
        tipcount = new SaveObject<int>(TipsCountId, DefaultTipCount);
        energecount = new SaveObject<int>(EnergeId, DefaultEnergyCount);
        puzzlecount = new SaveObject<int>(PuzzleId, 0);
        levelHomeInfo_MR = new SaveObject<HomeLevelInfo>(LevelHomeInfoId_MR, new HomeLevelInfo { isUnLock = false });
        levelHomeInfo_MI = new SaveObject<HomeLevelInfo>(LevelHomeInfoId_MI, new HomeLevelInfo { isUnLock = true });
        levelHomeInfo_MH = new SaveObject<HomeLevelInfo>(LevelHomeInfoId_MH, new HomeLevelInfo { isUnLock = false });
    }

    /// <summary>Adds tips; a negative count spends them, with no bound.</summary>
    public void AddTip(int Count) => tipcount.SetValue(tipcount.Value + Count, true);

    /// <summary>Adds pieces; a negative count spends them, with no bound.</summary>
    public void AddPuzzle(int Count) => puzzlecount.SetValue(puzzlecount.Value + Count, true);

    public bool CanChangeTishi(int count) => tipcount.Value + count >= 0;

    public bool CanChangePingtu(int count) => puzzlecount.Value + count >= 0;

    public bool CanChangeEnerge(int count) => energecount.Value + count >= 0;

    public bool IsFullEnerge() => energecount.Value >= MAXEnerge;

    /// <summary>
    /// With overflow (rewards, and spending with a negative count): no bound either way. Without (regeneration):
    /// nothing at or above the cap, else up to the cap at most, so regeneration never lowers a rewarded surplus.
    /// </summary>
    public void AddEnerge(int energyCount, bool canOverflow)
    {
        int energy = energecount.Value;
        if (canOverflow)
        {
            energecount.SetValue(energy + energyCount, true);
            return;
        }
        if (energy >= MAXEnerge) return;
        energecount.SetValue(Math.Min(energy + energyCount, MAXEnerge), true);
    }

    /// <summary>Takes <paramref name="count"/> pieces and runs <paramref name="enought"/> when there are that many; else runs <paramref name="notEnought"/> and changes nothing.</summary>
    public void UsePuzzle(int count, Action enought, Action notEnought)
    {
        ArgumentNullException.ThrowIfNull(enought);
        ArgumentNullException.ThrowIfNull(notEnought);
        if (puzzlecount.Value >= count)
        {
            puzzlecount.SetValue(puzzlecount.Value - count, true);
            enought();
        }
        else
        {
            notEnought();
        }
    }

    /// <summary>Marks the chapter liked and writes its record, even when it already was.</summary>
    public void LikeChapter(GameEnum.MissType missType)
    {
        if (ChapterOf(missType) is not { } chapter) return;
        chapter.Value.isLike = true;
        chapter.Save(true);
    }

    /// <summary>Keeps the larger of the stored and the given percent.</summary>
    public void ChangeChapterProgress(GameEnum.MissType missType, int percent)
    {
        if (ChapterOf(missType) is not { } chapter || percent <= chapter.Value.Progress) return;
        chapter.Value.Progress = percent;
        chapter.Save(true);
    }

    public void UnLockChapter(GameEnum.MissType missType)
    {
        if (ChapterOf(missType) is not { } chapter || chapter.Value.isUnLock) return;
        chapter.Value.isUnLock = true;
        chapter.Save(true);
    }

    private SaveObject<HomeLevelInfo>? ChapterOf(GameEnum.MissType missType) => missType switch
    {
        GameEnum.MissType.MissR => levelHomeInfo_MR,
        GameEnum.MissType.MissH => levelHomeInfo_MH,
        GameEnum.MissType.MissI => levelHomeInfo_MI,
        _ => null,
    };

    internal static void ResetForTests() => Instance = null!;
}
