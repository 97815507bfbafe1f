using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.Core;

/// <summary>
/// The game's services for one test: every call goes through a function the test may replace, and each
/// starts as the game's own, so a test records just the calls it listens to. It reaches the components
/// through its <see cref="Context"/>, handed in when they are made; nothing global is set or reset.
/// </summary>
public sealed class FakeServices : ILevelNavigator, IVideoOffers, INetworkWatch, IRewardPopup, IEnergyRegen, ILevelStage, IRatingPrompt
{
    private static readonly GameContext Real = GameServices.Create();

    public FakeServices() => Context = new GameContext
    {
        Levels = this, Videos = this, Network = this, Rewards = this, Energy = this, Stage = this, Rating = this,
    };

    public GameContext Context { get; }

    /// <summary>Hands the context to a template's components and makes the copy the game would.</summary>
    public T Make<T>(Func<GameObject> template) where T : Component =>
        EngineObject.Instantiate(Context.HandTo(template())).GetComponent<T>()!;

    // Levels and scenes.
    public Func<GameEnum.MissType, IReadOnlyList<LevelSceneInfo>> LoadChapter = Real.Levels.LoadChapter;
    public Func<IReadOnlyList<LevelSceneInfo>> SceneInfos = () => Real.Levels.Levels;
    public Func<SceneInfo?> CurrentScene = () => Real.Levels.CurrentScene;
    public Func<LevelSceneInfo?>? CurrentLevel;
    public Action<LevelSceneInfo> EnterLevel = Real.Levels.Enter;
    public Action<LevelSceneInfo> ExitLevel = Real.Levels.Exit;
    public Func<string?> HomeScene = () => Real.Levels.HomeScene;
    public Func<string?> LevelSelectionScene = () => Real.Levels.LevelSelectionScene;
    public Action<string, LoadingPanelScript.LoadingPanelType> EnterScene = Real.Levels.EnterScene;
    public Func<bool> IsPreEntered = () => Real.Levels.IsPreEntered;
    public Action EnterSceneByWatchAd = Real.Levels.EnterChosenAfterVideo;

    // Videos, gifts, energy, rating.
    public Func<bool> IsShowRewardAd = () => Real.Videos.CanOffer;
    public Action<Action, string> ShowRV = Real.Videos.Show;
    public Action<GameEnum.SignUpType, int> ShowGift = Real.Rewards.Show;
    public Func<int> OfflineEnergy = Real.Energy.OfflineEnergy;
    public Action StartEnergyCounter = Real.Energy.StartCounter;
    public Func<float?> SecondsToNextEnergy = () => Real.Energy.SecondsToNextPoint;
    public Func<Action?, bool> ShowRating = Real.Rating.TryShow;

    // The network.
    public Func<bool> HasNetwork = () => Real.Network.HasNetwork;
    public Func<bool> DeviceReachable = () => Real.Network.DeviceReachable;
    public Func<IObservable<bool>> OnNetworkChange = () => Real.Network.Changes;
    public Func<IObservable<bool>> ChecksFromNow = () => Real.Network.ChecksFromNow;
    public Func<bool> ShowNoNetworkAlert = Real.Network.ShowNoNetworkAlert;

    // The level on screen.
    public Action<List<LevelSceneInfo.TalkString>, Action> ShowTalk = Real.Stage.ShowTalk;
    public Func<IObservable<Unit>> StopFindEffect = Real.Stage.StopFindEffect;
    public Action<Transform> ShowTipMarker = Real.Stage.ShowTipMarker;
    public Action StopTipMarker = Real.Stage.StopTipMarker;
    public Action<Vector3> MoveCamToTarget = Real.Stage.MoveCameraTo;
    public Action ScaleToStartSize = Real.Stage.ScaleToStartSize;
    public Func<RectTransform?> MapCenter = () => Real.Stage.MapCenter;
    public Func<int> PiecesLeft = () => Real.Stage.PiecesLeft;
    public Action TipLevelPuzzle = Real.Stage.PointAtHiddenPiece;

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
    int IEnergyRegen.OfflineEnergy() => OfflineEnergy();
    void IEnergyRegen.StartCounter() => StartEnergyCounter();
    float? IEnergyRegen.SecondsToNextPoint => SecondsToNextEnergy();
    bool IRatingPrompt.TryShow(Action? onClose) => ShowRating(onClose);

    bool INetworkWatch.HasNetwork => HasNetwork();
    bool INetworkWatch.DeviceReachable => DeviceReachable();
    IObservable<bool> INetworkWatch.Changes => OnNetworkChange();
    IObservable<bool> INetworkWatch.ChecksFromNow => ChecksFromNow();
    bool INetworkWatch.ShowNoNetworkAlert() => ShowNoNetworkAlert();

    void ILevelStage.ShowTalk(List<LevelSceneInfo.TalkString> lines, Action done) => ShowTalk(lines, done);
    IObservable<Unit> ILevelStage.StopFindEffect() => StopFindEffect();
    void ILevelStage.ShowTipMarker(Transform target) => ShowTipMarker(target);
    void ILevelStage.StopTipMarker() => StopTipMarker();
    void ILevelStage.MoveCameraTo(Vector3 target) => MoveCamToTarget(target);
    void ILevelStage.ScaleToStartSize() => ScaleToStartSize();
    RectTransform? ILevelStage.MapCenter => MapCenter();
    int ILevelStage.PiecesLeft => PiecesLeft();
    void ILevelStage.PointAtHiddenPiece() => TipLevelPuzzle();
}
