using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Game.Level;

public partial class LevelSceneInfo
{
    public const int FirstPlayEnergyCost = 20;
    public const int ReplayEnergyCost = 5;

    /// <summary>The level's <see cref="StateType"/> as its number; system data under <see cref="levelStateKey"/>.</summary>
    [NonSerializedField] public SaveObject<int>? state;

    /// <summary>Index of the current question, which is the number already answered; temp data, so it lasts one visit.</summary>
    [NonSerializedField] public SaveObject<int>? progress;

    /// <summary>Puzzle pieces of this level collected so far; system data.</summary>
    [NonSerializedField] public SaveObject<int>? pluzz;

    // The progress value is made anew on every entry; its watchers follow whichever one is current.
    private readonly BehaviorSubject<SaveObject<int>?> _progressSource = new(null);

    /// <summary>The level after this one in its chapter, as its last load placed it; null for the last.</summary>
    public LevelSceneInfo? nextLevelScene { get; private set; }

    /// <summary>0-based place among the enabled, visible levels of its chapter, as its last load placed it.</summary>
    public int LevelIndex { get; private set; }

    /// <summary>Whether a chapter load has given this level its saved values.</summary>
    public bool HasState => state != null;

    public bool IsLock => State.Value == (int)StateType.Lock;
    public bool IsUnlock => State.Value == (int)StateType.Unlock;
    public bool IsDoing => State.Value == (int)StateType.Doing;
    public bool IsComplete => State.Value == (int)StateType.Complete;

    public int Progress => Required(progress, nameof(progress)).Value;

    /// <summary>The current question index at once, then each change, also across the fresh value each entry makes.</summary>
    public IObservable<int> OnProgressChange =>
        _progressSource.Where(p => p != null).Select(p => p!.OnValueChange).Switch();

    public int Pluzz => Required(pluzz, nameof(pluzz)).Value;

    /// <summary>The collected piece count at once, then each change.</summary>
    public IObservable<int> OnGetPluzz => Required(pluzz, nameof(pluzz)).OnValueChange;

    private SaveObject<int> State => Required(state, nameof(state));

    /// <summary>Key of the collected-piece count: the asset's name followed by its name text id.</summary>
    public string PluzzKey => Name + LevelNameID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Gives the level its place in the chapter just loaded, its saved values and its successor.</summary>
    public void InitState(int index)
    {
        LevelIndex = index;
        state = new SaveObject<int>(levelStateKey, (int)defaultState);
        SetProgress(new SaveObject<int>(levelProgressKey, 0, false, 0));
        pluzz = new SaveObject<int>(PluzzKey, 0);

        // Places count every entry of the visible list, as the chapter's percentage does.
        var infos = LevelSceneManager.Instance?.SceneInfos;
        if (infos == null)
            Log.Warning($"LevelSceneInfo.InitState: {Name} has no loaded chapter to find its successor in (LevelSceneManager.Instance.SceneInfos); it has none");
        nextLevelScene = infos != null && index + 1 < infos.Count ? infos[index + 1] : null;
    }

    /// <summary>Energy to start the level: a replay is cheaper than a first play. The caller takes it.</summary>
    public int getCostEnerge() => IsDoing || IsComplete ? ReplayEnergyCost : FirstPlayEnergyCost;

    /// <summary>One more question answered.</summary>
    public void UpdateProgress()
    {
        var value = Required(progress, nameof(progress));
        value.SetValue(value.Value + 1, true);
    }

    /// <summary>Opens a locked level and tells the host; false, with nothing done, for a level that is not locked.</summary>
    public bool LevelUnlock()
    {
        if (!IsLock) return false;
        AdvertiseMgr.current?.unlockLevel(HostLevelId);
        State.SetValue((int)StateType.Unlock, true);
        SaveChapterIndex();
        return true;
    }

    /// <summary>Marks the level passed; the first pass of the game also ends the first-play flag.</summary>
    public void LevelComplete()
    {
        if (StatsManager.firstEnterGame is { Value: true } first) first.SetValue(false, true);
        AdvertiseMgr.current?.onLevelFinish(HostLevelId);
        State.SetValue((int)StateType.Complete, true);
    }

    /// <summary>One more of this level's puzzle pieces collected.</summary>
    public void GetPluzz()
    {
        var value = Required(pluzz, nameof(pluzz));
        value.SetValue(value.Value + 1, true);
    }

    public void ClearPuzzleState() => Required(pluzz, nameof(pluzz)).SetValue(0, true);

    public void printState() => Log.Info("state.Value:" + State.Value);

    /// <summary>
    /// Drops what the level's slot holds and starts its progress over. Unforced, only a passed level is
    /// reset. Deleting the loaded slot unloads it, so afterwards no slot is loaded.
    /// </summary>
    private void ResetLevelData(bool isFroce)
    {
        if (!isFroce && !IsComplete) return;
        SaveHandler.DeleteTempDataTable(SlotId);
        SetProgress(new SaveObject<int>(levelProgressKey, 0, false, 0));
    }

    /// <summary>Remembers this level as the chapter's current one.</summary>
    private void SaveChapterIndex()
    {
        var stats = StatsManager.currentLevelIndexStats;
        if (stats == null)
        {
            Log.Error($"LevelSceneInfo.SaveChapterIndex: {Name}: the stats are not loaded (StatsManager.currentLevelIndexStats); index {LevelIndex} not stored");
            return;
        }
        var value = missType switch
        {
            GameEnum.MissType.MissR => stats.ChapterMissRIndex,
            GameEnum.MissType.MissH => stats.ChapterMissHIndex,
            GameEnum.MissType.MissI => stats.ChapterMissIIndex,
            _ => null,
        };
        value?.SetValue(LevelIndex, true);
    }

    /// <summary>The slot of the level's temporary data: its id as a 32-bit number.</summary>
    private int SlotId => unchecked((int)id);

    private void SetProgress(SaveObject<int> value)
    {
        progress = value;
        _progressSource.OnNext(value);
    }

    private T Required<T>(T? value, string field) where T : class
    {
        if (value != null) return value;
        var message = $"LevelSceneInfo.{field}: {Name} has no saved values yet; its chapter must be loaded first (LevelSceneManager.LoadLevelSceneInfoList)";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }
}
