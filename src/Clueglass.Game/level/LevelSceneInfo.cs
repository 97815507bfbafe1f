using System.Globalization;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Level;

/// <summary>
/// One level: the scene that shows its map and panels, plus who it belongs to, where its state is saved,
/// and the ids of its texts. Everything here is designer data; the texts are looked up when it is entered.
/// </summary>
public class LevelSceneInfo : SceneInfo, ILevelScene
{
    /// <summary>The chapter; also picks the language hub its text ids resolve in.</summary>
    public GameEnum.MissType missType;

    /// <summary>Only enabled levels take a place when their chapter is loaded.</summary>
    public bool enable;

    /// <summary>The level's identity; as a 32-bit number, the slot of its temporary save data.</summary>
    public long id;

    public string levelStateKey = "";
    public string levelProgressKey = "";

    /// <summary>The state of a level that has never been saved.</summary>
    public StateType defaultState;

    /// <summary>Text id of the level's name; also part of its puzzle-piece save key.</summary>
    public long LevelNameID;

    /// <summary>The level's picture on the finish panels. Every level is loaded at start; its pictures only when shown.</summary>
    [LoadWhenDrawn] public Sprite? Icon;

    /// <summary>The narration card on the start panel.</summary>
    [LoadWhenDrawn] public Sprite? 旁白;

    /// <summary>Played through <see cref="levelMask"/>; <see cref="isCircle"/> when that mask is round.</summary>
    public bool isMask;
    public GameObject? levelMask;
    public bool isCircle;

    /// <summary>The scene drifts slowly while it is played.</summary>
    public bool isShake;

    /// <summary>The dialogue opens a speech pop-up at the scene's talk anchors as it advances.</summary>
    public bool showtalkpop;

    /// <summary>How many puzzle pieces the level hides.</summary>
    public int PulzzCount;

    /// <summary>Text id of the description on the start panel (table Talk).</summary>
    public long levelStartTexInfo;

    public List<TalkInfo> gameStartTalks = new();
    public List<TalkString> gameStartTalkStrings = new();
    public List<TalkInfo> gameFinishTalks = new();
    public List<TalkString> gameFinishTalkStrings = new();

    /// <summary>One hint list per question, in question order.</summary>
    public List<TipInfo> gameTips = new();

    /// <summary>
    /// The hint texts per question. Rebuilt from <see cref="gameTips"/> on entry except in the chapter that
    /// points at clues instead, where it stays as the asset holds it.
    /// </summary>
    public List<TipString> gameTipString = new();

    /// <summary>One text id per question; its length is the level's number of questions.</summary>
    public List<long> MlsIdList_Question = new();
    public List<string> LevelQuestions = new();

    /// <summary>Marks a field that holds a level state, for tools that show it; nothing reads it at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class LevelStateAttribute : Attribute { }

    /// <summary>A level's saved state. The numbers are stored.</summary>
    public enum StateType
    {
        Lock = 0,
        Unlock = 1,
        /// <summary>Entered at least once, not yet passed.</summary>
        Doing = 2,
        Complete = 3,
    }

    /// <summary>One line of dialogue ready to show.</summary>
    public sealed class TalkString
    {
        public string characterName = "";
        public string talkContent = "";
    }

    /// <summary>The hint lines of one question as texts.</summary>
    public sealed class TipString
    {
        public List<string> TipTex = new();
    }

    public GameEnum.MissType MissType => missType;

    /// <summary>The level as the host counts it: its place plus 200, 300 or 100 for MissR, MissH, MissI.</summary>
    public long HostLevelId => LevelIndex + missType switch
    {
        GameEnum.MissType.MissR => 200,
        GameEnum.MissType.MissH => 300,
        GameEnum.MissType.MissI => 100,
        _ => 0,
    };

    /// <summary>The level id reported to the host, as text.</summary>
    public string getLeveld() => HostLevelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chapter id reported to the host.</summary>
    public string getLevelChapterId() => missType switch
    {
        GameEnum.MissType.MissR => "MissR",
        GameEnum.MissType.MissH => "MissH",
        GameEnum.MissType.MissI => "MissI",
        _ => "None",
    };

    /// <summary>The level's name, from its chapter's level-name table.</summary>
    public string GetLevelName() => GetLevelStringWithMissType(LevelNameID, GameEnum.LanguageTableType.LevelName);

    /// <summary>The description on the start panel.</summary>
    public string GetLevelStartText() => GetLevelStringWithMissType(levelStartTexInfo, GameEnum.LanguageTableType.Talk);

    /// <summary>A text of this level's chapter; empty for a level of no chapter. A missing hub, table or id throws, logged.</summary>
    private string GetLevelStringWithMissType(long Id, GameEnum.LanguageTableType tableType)
    {
        if (missType is not (GameEnum.MissType.MissR or GameEnum.MissType.MissH or GameEnum.MissType.MissI)) return "";
        return NewLanguageHubManager.Require("LevelSceneInfo.GetLevelStringWithMissType")
            .GetChapterHub(missType)
            .GetString(tableType, Id);
    }

    private void LoadLevelTalk()
    {
        gameStartTalkStrings = BuildTalk(gameStartTalks);
        gameFinishTalkStrings = BuildTalk(gameFinishTalks);
    }

    private List<TalkString> BuildTalk(List<TalkInfo> talks)
    {
        var lines = new List<TalkString>(talks.Count);
        foreach (var talk in talks)
            lines.Add(new TalkString
            {
                characterName = GetLevelStringWithMissType(talk.Character, GameEnum.LanguageTableType.CharacterName),
                talkContent = GetLevelStringWithMissType(talk.Talk, GameEnum.LanguageTableType.Talk),
            });
        return lines;
    }

    private void LoadLevelQuestion()
    {
        Log.Info("LevelSceneInfo.LoadLevelQuestion");
        var questions = new List<string>(MlsIdList_Question.Count);
        foreach (long id in MlsIdList_Question) questions.Add(GetLevelStringWithMissType(id, GameEnum.LanguageTableType.Question));
        LevelQuestions = questions;
    }

    private void LoadLevelTip()
    {
        var tips = new List<TipString>(gameTips.Count);
        foreach (var tip in gameTips)
        {
            var lines = new TipString();
            foreach (long id in tip.TipId) lines.TipTex.Add(GetLevelStringWithMissType(id, GameEnum.LanguageTableType.Tip));
            tips.Add(lines);
        }
        gameTipString = tips;
    }

    /// <summary>
    /// The hint line for the current question that points at the clue the player still has to find, as
    /// <paramref name="stage"/>'s scene says; empty, logged, when there is none.
    /// </summary>
    public string GetTipsContent(ILevelStage stage)
    {
        int q = Progress;
        if (stage.HintLineFor(q) is not { } k)
        {
            Log.Error($"LevelSceneInfo.GetTipsContent: {Name}: no level is on screen to say which clue is next (ILevelStage.HintLineFor)");
            return "";
        }
        if (q < 0 || q >= gameTipString.Count || k < 0 || k >= gameTipString[q].TipTex.Count)
        {
            Log.Error($"LevelSceneInfo.GetTipsContent: {Name} has no hint line {k} for question {q} (gameTipString holds {gameTipString.Count} questions)");
            return "";
        }
        return gameTipString[q].TipTex[k];
    }

    /// <summary>Energy paid for the visit under way: what leaving it early loses (0 when it came free, by a video say).</summary>
    [NonSerializedField] public int paidEnergy;
    [NonSerializedField] private int _paidForNextEntry;

    /// <summary>Records the energy just charged for entering this level; the next <see cref="EnterLevel"/> makes it the visit's.</summary>
    public void PaidForEntry(int energy) => _paidForNextEntry = Math.Max(0, energy);

    /// <summary>What <see cref="Replay"/> is waiting for; replaced on each replay.</summary>
    [NonSerializedField] public CompositeDisposable cd = new();

    /// <summary>
    /// Enters this level: reports the start, puts its scene on, builds its texts and starts its questions
    /// over, and has <paramref name="stage"/> give back the camera. Energy is the caller's business. A text
    /// missing from the chapter's tables stops the entry there.
    /// </summary>
    public void EnterLevel(ILevelStage stage)
    {
        paidEnergy = _paidForNextEntry;
        _paidForNextEntry = 0;
        AdvertiseMgr.current?.onLevelStart(HostLevelId, getLevelChapterId());
        SceneManagementSystem.tongjiLevel(this, "start");
        SceneManagementSystem.EnterScene(this);
        try
        {
            LoadLevelQuestion();
            LoadLevelTalk();
            // The hazel chapter points at clues instead of showing hint lines; its hints stay as the asset has them.
            if (missType is GameEnum.MissType.MissR or GameEnum.MissType.MissI) LoadLevelTip();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // The lookup has logged which hub, table and id, or that no texts are loaded; the level is on screen without its texts.
            Log.Error($"LevelSceneInfo.EnterLevel: {Name} stopped while building its texts");
            return;
        }
        ResetLevelData(true);
        stage.StopCamera();
        SaveChapterIndex();
        if (!IsComplete) State.SetValue((int)StateType.Doing, true);
    }

    /// <summary>Enters the level after this one; nothing after the last.</summary>
    public void EnterNextLevel(ILevelStage stage)
    {
        if (nextLevelScene != null) nextLevelScene.EnterLevel(stage);
    }

    /// <summary>Back to level selection. The level's state and pieces stay; its progress inside is lost.</summary>
    public void ExitLevel(ILevelStage stage)
    {
        SceneManagementSystem.exitLevel();
        stage.StopCamera();
        var main = GameManager.Main;
        if (main == null)
        {
            Log.Error($"LevelSceneInfo.ExitLevel: {Name}: no central asset (GameManager.Main) names the level selection scene");
            return;
        }
        SceneManagementSystem.EnterScene(main.levelSelectionScene, LoadingPanelScript.LoadingPanelType.Normal);
    }

    /// <summary>Plays the level again from its first question, with no charge and no report.</summary>
    public void Replay(ILevelStage stage)
    {
        ResetLevelData(true);
        stage.StopCamera();
        cd.Dispose();
        cd = new CompositeDisposable();
        cd.Add(FrameStreams.NextFrame().Subscribe(_ => SceneManagementSystem.EnterScene(this)));
    }

    /// <summary>Loads the level's temporary slot, then puts the scene on as any scene.</summary>
    public override void Instantiate()
    {
        SaveHandler.LoadTempData(SlotId);
        base.Instantiate();
    }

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

    /// <summary>Energy to start the level: a replay is cheaper than a first play, and nothing in relaxed mode. The caller takes it.</summary>
    public int getCostEnerge()
    {
        int cost = IsDoing || IsComplete ? ReplayEnergyCost : FirstPlayEnergyCost;
        return RelaxedMode.On ? 0 : cost;
    }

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
        SaveHandler.KeepBackupAfterNextWrite();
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
