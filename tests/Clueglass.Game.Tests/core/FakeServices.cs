using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.Core;

/// <summary>
/// The game's services for one test: every call goes through a function the test may replace, and each
/// starts as the game's own, so a test records just the calls it listens to. It reaches the components
/// through its <see cref="Context"/>, handed in when they are made; nothing global is set or reset.
/// </summary>
public sealed class FakeServices : ILevelNavigator, IVideoOffers, INetworkWatch, IRewardPopup, IEnergyRegen, ILevelStage, ISceneEffects, IRatingPrompt, ITimeServer, ITutorialProgress
{
    private static readonly GameContext Real = GameServices.Create();

    // The game's own services that hold the windows registered with them: one set per fake, so the windows
    // one test makes are never reached by another.
    private readonly GameContext _own = GameServices.Create();

    public FakeServices()
    {
        // A level entered or left through these services stops this object's camera, as the game's stops its own.
        EnterLevel = level => level.EnterLevel(this);
        ExitLevel = level => level.ExitLevel(this);
        EnterSceneByWatchAd = () => SceneManagementSystem.enterSceneByWatchAd(this);
        Context = new GameContext
        {
            Levels = this, Videos = this, Network = this, Rewards = this, Energy = this, Stage = this, Effects = this, Rating = this, TimeServer = this, Tutorial = this,
        };
        ShowGift = _own.Rewards.Show;
        OfflineEnergy = _own.Energy.OfflineEnergy;
        StartEnergyCounter = _own.Energy.StartCounter;
        SecondsToNextEnergy = () => _own.Energy.SecondsToNextPoint;
        ShowRating = _own.Rating.TryShow;
        ShowTalk = _own.Stage.ShowTalk;
    }

    public GameContext Context { get; }

    /// <summary>
    /// A new object carrying <typeparamref name="T"/>, which has the context from its Awake on, as start-up
    /// makes the game's own objects.
    /// </summary>
    public T Create<T>(string name) where T : Component
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        Context.HandTo(go).SetActive(true);
        return component;
    }

    /// <summary>Hands the context to a template's components and makes the copy the game would.</summary>
    public T Make<T>(Func<GameObject> template) where T : Component =>
        EngineObject.Instantiate(Context.HandTo(template())).GetComponent<T>()!;

    // Levels and scenes.
    public Func<GameEnum.MissType, IReadOnlyList<LevelSceneInfo>> LoadChapter = Real.Levels.LoadChapter;
    public Func<IReadOnlyList<LevelSceneInfo>> SceneInfos = () => Real.Levels.Levels;
    public Func<SceneInfo?> CurrentScene = () => Real.Levels.CurrentScene;
    public Func<LevelSceneInfo?>? CurrentLevel;
    public Action<LevelSceneInfo> EnterLevel;
    public Action<LevelSceneInfo> ExitLevel;
    public Func<string?> HomeScene = () => Real.Levels.HomeScene;
    public Func<string?> LevelSelectionScene = () => Real.Levels.LevelSelectionScene;
    public Action<string, LoadingPanelScript.LoadingPanelType> EnterScene = Real.Levels.EnterScene;
    public Func<bool> IsPreEntered = () => Real.Levels.IsPreEntered;
    public Action EnterSceneByWatchAd;

    // Videos, gifts, energy, rating.
    public Func<bool> IsShowRewardAd = () => Real.Videos.CanOffer;
    public Action<Action, string> ShowRV = Real.Videos.Show;
    public Action<GameEnum.SignUpType, int> ShowGift;
    public Func<int> OfflineEnergy;
    public Action StartEnergyCounter;
    public Func<float?> SecondsToNextEnergy;
    public Func<Action?, bool> ShowRating;

    /// <summary>By default no time server is set, so the clock starts from the local time; replace it with a <see cref="TimeServerClient"/> to ask one.</summary>
    public Action<int, Action<DateTime>, Action?> GetServerTime = Real.TimeServer.GetServerTime;
    public Func<bool> TutorialFinished = () => Real.Tutorial.Finished;

    // The network.
    public Func<bool> HasNetwork = () => Real.Network.HasNetwork;
    public Func<bool> DeviceReachable = () => Real.Network.DeviceReachable;
    public Func<IObservable<bool>> OnNetworkChange = () => Real.Network.Changes;
    public Func<IObservable<bool>> ChecksFromNow = () => Real.Network.ChecksFromNow;
    public Func<bool> ShowNoNetworkAlert = Real.Network.ShowNoNetworkAlert;

    // The level on screen.
    public Action<List<LevelSceneInfo.TalkString>, Action> ShowTalk;
    public Func<IObservable<Unit>> StopFindEffect = Real.Stage.StopFindEffect;
    public Action<Transform> ShowTipMarker = Real.Stage.ShowTipMarker;
    public Action StopTipMarker = Real.Stage.StopTipMarker;
    public Action<Vector3> MoveCamToTarget = Real.Stage.MoveCameraTo;
    public Action ScaleToStartSize = Real.Stage.ScaleToStartSize;
    public Action StopCamera = Real.Stage.StopCamera;
    public Func<int, int?> HintLineFor = Real.Stage.HintLineFor;
    public Func<RectTransform?> MapCenter = () => Real.Stage.MapCenter;
    public Func<int> PiecesLeft = () => Real.Stage.PiecesLeft;
    public Action TipLevelPuzzle = Real.Stage.PointAtHiddenPiece;

    // The effects the scene's taps play.
    public Func<Vector3, Transform, IObservable<Unit>?> FindEffect = Real.Effects.Find;
    public Func<Transform, Vector3, float, bool, IObservable<Unit>?> WrongEffect = Real.Effects.Wrong;
    public Func<Transform, bool> TipMarker = Real.Effects.TipMarker;

    IReadOnlyList<LevelSceneInfo> ILevelNavigator.LoadChapter(GameEnum.MissType chapter) => LoadChapter(chapter);
    IReadOnlyList<LevelSceneInfo> ILevelNavigator.Levels => SceneInfos();
    SceneInfo? ILevelNavigator.CurrentScene => CurrentScene();
    LevelSceneInfo? ILevelNavigator.CurrentLevel => CurrentLevel != null ? CurrentLevel() : CurrentScene() as LevelSceneInfo;
    void ILevelNavigator.Enter(LevelSceneInfo level) => EnterLevel(level);
    void ILevelNavigator.Exit(LevelSceneInfo level) => ExitLevel(level);
    string? ILevelNavigator.HomeScene => HomeScene();
    string? ILevelNavigator.LevelSelectionScene => LevelSelectionScene();
    void ILevelNavigator.EnterScene(string scene, LoadingPanelScript.LoadingPanelType loading) => EnterScene(scene, loading);
    bool ILevelNavigator.IsPreEntered => IsPreEntered();
    void ILevelNavigator.EnterChosenAfterVideo() => EnterSceneByWatchAd();

    bool IVideoOffers.CanOffer => IsShowRewardAd();
    void IVideoOffers.Show(Action onReward, string placement) => ShowRV(onReward, placement);
    void IRewardPopup.Show(GameEnum.SignUpType type, int count) => ShowGift(type, count);
    void IRewardPopup.Register(GetGiftPanelController panel) => _own.Rewards.Register(panel);
    /// <summary>The reward pop-up that registered with this context.</summary>
    public GetGiftPanelController? GiftPanel => _own.Rewards.Panel;
    GetGiftPanelController? IRewardPopup.Panel => GiftPanel;
    int IEnergyRegen.OfflineEnergy() => OfflineEnergy();
    void IEnergyRegen.StartCounter() => StartEnergyCounter();
    void IEnergyRegen.Register(AutoAddEnergy energy) => _own.Energy.Register(energy);
    /// <summary>The energy regeneration that registered with this context.</summary>
    public AutoAddEnergy? EnergyRegen => _own.Energy.Regen;
    AutoAddEnergy? IEnergyRegen.Regen => EnergyRegen;
    float? IEnergyRegen.SecondsToNextPoint => SecondsToNextEnergy();
    bool IRatingPrompt.TryShow(Action? onClose) => ShowRating(onClose);
    void ITimeServer.GetServerTime(int tryCount, Action<DateTime> callBack, Action? failCallBack) => GetServerTime(tryCount, callBack, failCallBack);
    bool ITutorialProgress.Finished => TutorialFinished();
    void IRatingPrompt.Register(PlayerFeedback prompt) => _own.Rating.Register(prompt);
    /// <summary>The rating prompt that registered with this context.</summary>
    public PlayerFeedback? RatingPrompt => _own.Rating.Prompt;
    PlayerFeedback? IRatingPrompt.Prompt => RatingPrompt;

    bool INetworkWatch.HasNetwork => HasNetwork();
    bool INetworkWatch.DeviceReachable => DeviceReachable();
    IObservable<bool> INetworkWatch.Changes => OnNetworkChange();
    IObservable<bool> INetworkWatch.ChecksFromNow => ChecksFromNow();
    bool INetworkWatch.ShowNoNetworkAlert() => ShowNoNetworkAlert();

    void ILevelStage.ShowTalk(List<LevelSceneInfo.TalkString> lines, Action done) => ShowTalk(lines, done);
    void ILevelStage.Register(TalkDialogController dialogue) => _own.Stage.Register(dialogue);
    /// <summary>The dialogue window that registered with this context.</summary>
    public TalkDialogController? Dialogue => _own.Stage.Dialogue;
    TalkDialogController? ILevelStage.Dialogue => Dialogue;
    IObservable<Unit> ILevelStage.StopFindEffect() => StopFindEffect();
    void ILevelStage.ShowTipMarker(Transform target) => ShowTipMarker(target);
    void ILevelStage.StopTipMarker() => StopTipMarker();
    void ILevelStage.MoveCameraTo(Vector3 target) => MoveCamToTarget(target);
    void ILevelStage.ScaleToStartSize() => ScaleToStartSize();
    void ILevelStage.StopCamera() => StopCamera();
    int? ILevelStage.HintLineFor(int question) => HintLineFor(question);
    RectTransform? ILevelStage.MapCenter => MapCenter();
    int ILevelStage.PiecesLeft => PiecesLeft();
    void ILevelStage.PointAtHiddenPiece() => TipLevelPuzzle();

    IObservable<Unit>? ISceneEffects.Find(Vector3 scale, Transform step) => FindEffect(scale, step);
    IObservable<Unit>? ISceneEffects.Wrong(Transform parent, Vector3 world, float radius, bool random) => WrongEffect(parent, world, radius, random);
    bool ISceneEffects.TipMarker(Transform target) => TipMarker(target);
}
