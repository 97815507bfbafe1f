/*
 * Connects the interfaces that game code receives through GameContext to the objects that carry
 * out the work. Create builds one adapter for each service, and the adapters find their targets in
 * two ways: by reading a static instance at the time of the call, or through a Registered holder
 * that a component fills by calling Register. Where a target may be missing, calls fall back to an
 * answer such as an empty list, null, zero or an observable that lets the caller go on. Navigator
 * and the context share one Stage, so a dialogue window registered there serves both.
 */
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Boot;

/// <summary>
/// The game's own services behind <see cref="GameContext"/>. Each reaches the singleton that does the work
/// when it is called, not when the context is built, because most of them come into being later (the level
/// on screen, the dialogue window, the host's ad manager); where one is missing the call says so in the log
/// and the game goes on.
/// </summary>
public static class GameServices
{
    /// <param name="timeServer">The time server's base address, from the settings; empty: the game clock starts from the local time.</param>
    public static GameContext Create(string timeServer = "")
    {
        // Two separate stages would each have their own dialogue holder: the window registers with
        // the context's one, and levels entered through Navigator would be handed another whose
        // ShowTalk skips the lines.
        var stage = new Stage();
        return new GameContext
        {
            Levels = new Navigator(stage),
            Videos = new Videos(),
            Network = new Network(),
            Rewards = new RewardPopup(),
            Energy = new EnergyRegen(),
            Stage = stage,
            Effects = new SceneEffects(),
            Rating = new Rating(),
            TimeServer = new TimeServerClient(timeServer),
            Tutorial = new TutorialProgress(),
        };
    }

    /// <summary>
    /// Passes its stage into each level call, so a level reaches the dialogue, camera and effects
    /// through the interface and not through the singletons.
    /// </summary>
    private sealed class Navigator(ILevelStage stage) : ILevelNavigator
    {
        public IReadOnlyList<LevelSceneInfo> LoadChapter(GameEnum.MissType chapter)
        {
            var manager = LevelSceneManager.Instance;
            if (manager == null)
            {
                Log.Error($"GameServices.LoadChapter: no LevelSceneManager loaded; chapter {chapter} has no levels");
                return Array.Empty<LevelSceneInfo>();
            }
            // The load has to come first: the list returned is read back from the manager's
            // SceneInfos, not taken from this call.
            manager.LoadLevelSceneInfoList(chapter);
            return Levels;
        }

        /// <summary>
        /// Read from the manager on each access, so it follows the chapter loaded last. A missing
        /// manager and a null list both give an empty list, which callers can loop over without a
        /// null check.
        /// </summary>
        public IReadOnlyList<LevelSceneInfo> Levels =>
            (IReadOnlyList<LevelSceneInfo>?)LevelSceneManager.Instance?.SceneInfos ?? Array.Empty<LevelSceneInfo>();

        public SceneInfo? CurrentScene => SceneManagementSystem.CurrentScene;
        public void Enter(LevelSceneInfo level) => level.EnterLevel(stage);
        public void Exit(LevelSceneInfo level) => level.ExitLevel(stage);
        /// <summary>
        /// Null until GameManager's asset has loaded and set Main; after that an unset name is an
        /// empty string, so callers have both cases to handle. The same holds for
        /// LevelSelectionScene.
        /// </summary>
        public string? HomeScene => GameManager.Main?.homeScene;
        public string? LevelSelectionScene => GameManager.Main?.levelSelectionScene;

        public void EnterScene(string scene, LoadingPanelScript.LoadingPanelType loading) =>
            SceneManagementSystem.EnterScene(scene, loading);

        public bool IsPreEntered => SceneManagementSystem.isFromHomeEnterNext();
        public void EnterChosenAfterVideo() => SceneManagementSystem.enterSceneByWatchAd(stage);
    }

    private sealed class Videos : IVideoOffers
    {
        /// <summary>
        /// With no ad manager the answer is yes, so the offer stays visible; only a manager that is
        /// present and reports no reward ad hides it.
        /// </summary>
        public bool CanOffer => AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();
        public void Show(Action onReward, string placement) => AdvertismentManager.ShowRV(onReward, placement);
    }

    private sealed class Network : INetworkWatch
    {
        // The device asked now: the watch's stored answer is only its "online" seed until its checks start,
        // which is after the tutorial, so reading it hid the notice from every new player.
        public bool HasNetwork => VemoHuTuiSDK.instance?.hasNetwork() ?? DeviceReachable;

        /// <summary>
        /// Only a carrier or local network connection counts as reachable; any other value gives
        /// false.
        /// </summary>
        public bool DeviceReachable =>
            Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

        /// <summary>
        /// The instance is looked up when the property is read, not on subscribing. Without one,
        /// the subscriber holds a stream that neither emits nor completes, and it stays silent even
        /// if the SDK component wakes later, so read this after boot has created it.
        /// </summary>
        public IObservable<bool> Changes => (IObservable<bool>?)VemoHuTuiSDK.instance?.OnNetworkChange ?? Observable.Never<bool>();

        // The watch's subject replays its held value on subscribing, which before its first check is only its
        // "online" seed; a reader that asks the device itself when it is made takes only the checks that follow.
        public IObservable<bool> ChecksFromNow => VemoHuTuiSDK.instance?.OnNetworkChange.Skip(1) ?? Observable.Never<bool>();

        /// <summary>
        /// False also covers the case of no SDK component, where no alert is shown.
        /// </summary>
        public bool ShowNoNetworkAlert() => VemoHuTuiSDK.instance?.showNoNetworkAlert() ?? false;
    }

    private sealed class RewardPopup : IRewardPopup
    {
        /// <summary>
        /// Empty until the panel calls Register, so each use has to allow for null.
        /// </summary>
        private readonly Registered<GetGiftPanelController> _panel = new();

        public void Register(GetGiftPanelController panel) => _panel.Set(panel);
        public GetGiftPanelController? Panel => _panel.Current;

        /// <summary>
        /// Only displays the gift and credits nothing, so the caller must have granted it before or
        /// must do so itself. Without a panel the player keeps the gift but sees no pop-up.
        /// </summary>
        public void Show(GameEnum.SignUpType type, int count)
        {
            var panel = Panel;
            if (panel == null)
            {
                Log.Warning($"GameServices.ShowGift: no reward pop-up on screen for {type} X{count}; the gift is already given");
                return;
            }
            panel.ShowPanel(new NewSignUpPanelController.GiftData(type, count), null);
        }
    }

    private sealed class EnergyRegen : IEnergyRegen
    {
        private readonly Registered<AutoAddEnergy> _regen = new();

        public void Register(AutoAddEnergy energy) => _regen.Set(energy);
        public AutoAddEnergy? Regen => _regen.Current;

        /// <summary>
        /// Zero can mean that no component has registered as well as that nothing was earned; only
        /// the warning tells the two apart.
        /// </summary>
        public int OfflineEnergy()
        {
            if (Regen is { } energy) return energy.GetOffLineEnergy();
            Log.Warning("GameServices.OfflineEnergy: no AutoAddEnergy in the game; no energy is credited for the time away");
            return 0;
        }

        public void StartCounter()
        {
            if (Regen is { } energy) energy.StartCounter();
            else Log.Warning("GameServices.StartEnergyCounter: no AutoAddEnergy in the game; energy does not come back while playing");
        }

        /// <summary>
        /// Null without a log line when no AutoAddEnergy has registered, unlike the two methods
        /// above.
        /// </summary>
        public float? SecondsToNextPoint => Regen?.SecondsToNextPoint;
    }

    private sealed class Stage : ILevelStage
    {
        private readonly Registered<TalkDialogController> _dialogue = new();

        public void Register(TalkDialogController dialogue) => _dialogue.Set(dialogue);
        public TalkDialogController? Dialogue => _dialogue.Current;

        /// <summary>
        /// Whoever calls this continues in done, which runs on both paths: at once when there is no
        /// window, otherwise when the dialogue calls it.
        /// </summary>
        public void ShowTalk(List<LevelSceneInfo.TalkString> lines, Action done)
        {
            var dialogue = Dialogue;
            if (dialogue == null)
            {
                // Without a window the level must still be playable: the lines are passed over.
                Log.Error($"GameServices.ShowTalk: no dialogue window (no TalkDialogController has woken in this game) for {lines.Count} lines; they are skipped");
                // Runs before ShowTalk returns, so a caller must have its own state ready before
                // the call and not count on a later frame.
                done();
                return;
            }
            // The lines go in before the window is shown, so that it opens on this talk and not on
            // the previous list.
            dialogue.UpdataTalkList(lines);
            dialogue.ShowTalk(done);
        }

        /// <summary>
        /// The result is never null. When there is no effect, or its Stop returns null, the caller
        /// gets one Unit followed by completion, so a sequence waiting for the effect to end moves
        /// on immediately.
        /// </summary>
        public IObservable<Unit> StopFindEffect()
        {
            var effect = EffecterManager.GetEffect<FindItemEffect>();
            if (effect == null)
            {
                Log.Warning("GameServices.StopFindEffect: no find effect (EffecterManager.GetEffect<FindItemEffect>); nothing to stop");
                return Observable.Return(Unit.Default);
            }
            return effect.Stop() ?? Observable.Return(Unit.Default);
        }

        public void ShowTipMarker(Transform target)
        {
            var effect = EffecterManager.GetEffect<TipItemEffect>();
            if (effect == null) Log.Warning($"GameServices.ShowTipMarker: no hint marker (EffecterManager.GetEffect<TipItemEffect>) to put on {target.GameObject.Name}");
            else effect.Show(target);
        }

        /// <summary>
        /// Quiet when the marker is missing, since nothing can then be showing; ShowTipMarker has
        /// already warned about it.
        /// </summary>
        public void StopTipMarker() => EffecterManager.GetEffect<TipItemEffect>()?.Stop();

        public void MoveCameraTo(Vector3 target)
        {
            if (CameraController.Instance is { } camera) camera.MoveCamToTarget(target);
            else Log.Warning($"GameServices.MoveCameraTo: no camera control (CameraController.Instance) to fly to {target}");
        }

        public void ScaleToStartSize() => CameraController.Instance?.ScaleToStartSize();

        public void StopCamera() => CameraController.Instance?.StopCameraCtrl();

        // The root of the level last put on screen, while its scene lives.
        public int? HintLineFor(int question) =>
            LevelRootController.Instance is { IsDestroyed: false } root ? root.GetCurrentTipTextIndex(question) : null;

        /// <summary>
        /// Null while there is no camera controller, so callers must check before placing anything
        /// relative to it.
        /// </summary>
        public RectTransform? MapCenter => CameraController.Instance?.mapCenter;

        /// <summary>
        /// Counts the entries left in the level root's puzzleControllers. Zero is also the answer
        /// with no level root, so a caller that takes zero as a finished level should know that one
        /// is on screen.
        /// </summary>
        public int PiecesLeft
        {
            get
            {
                var root = LevelRootController.Instance;
                if (root != null) return root.puzzleControllers.Count;
                Log.Warning("GameServices.PiecesLeft: no level root on screen (LevelRootController.Instance); no piece counts as left");
                return 0;
            }
        }

        public void PointAtHiddenPiece()
        {
            var root = LevelRootController.Instance;
            if (root != null) root.TipLevelPuzzle();
            else Log.Error("GameServices.PointAtHiddenPiece: no level root on screen (LevelRootController.Instance); no piece can be shown");
        }
    }

    /// <summary>
    /// Plays effects for callers that deal with a missing one themselves: it reports null or false
    /// where Stage logs a warning.
    /// </summary>
    private sealed class SceneEffects : ISceneEffects
    {
        /// <summary>
        /// Null when the effect is not available, so the caller must not wait on the result without
        /// checking it.
        /// </summary>
        public IObservable<Unit>? Find(Vector3 scale, Transform step) =>
            EffecterManager.GetEffect<FindItemEffect>()?.Show(scale, step);

        public IObservable<Unit>? Wrong(Transform parent, Vector3 world, float radius, bool random) =>
            EffecterManager.GetEffect<WrongEffect>()?.Show(parent, world, radius, random);

        /// <summary>
        /// Uses the same TipItemEffect as Stage.ShowTipMarker, so Stage.StopTipMarker also stops a
        /// marker put up here.
        /// </summary>
        public bool TipMarker(Transform target)
        {
            var marker = EffecterManager.GetEffect<TipItemEffect>();
            if (marker == null) return false;
            marker.Show(target);
            return true;
        }
    }

    private sealed class Rating : IRatingPrompt
    {
        private readonly Registered<PlayerFeedback> _prompt = new();

        public void Register(PlayerFeedback prompt) => _prompt.Set(prompt);
        public PlayerFeedback? Prompt => _prompt.Current;

        /// <summary>
        /// On false, onClose has been neither stored nor called, so the caller must carry on by
        /// itself; on true it has been handed to the prompt.
        /// </summary>
        public bool TryShow(Action? onClose)
        {
            var prompt = Prompt;
            if (prompt == null)
            {
                Log.Warning("GameServices.ShowRating: there is no rating prompt on screen (no PlayerFeedback has woken in this game); the player is not asked");
                return false;
            }
            prompt.ShowPanel(onClose);
            return true;
        }
    }

    private sealed class TutorialProgress : ITutorialProgress
    {
        /// <summary>
        /// With no tutorial manager the tutorial counts as finished, so whatever waits for its end
        /// is not held back.
        /// </summary>
        public bool Finished => TutorialManager.instance?.isFinishTutorial() ?? true;
    }
}
