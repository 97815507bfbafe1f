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
    public static GameContext Create() => new()
    {
        Levels = new Navigator(),
        Videos = new Videos(),
        Network = new Network(),
        Rewards = new RewardPopup(),
        Energy = new EnergyRegen(),
        Stage = new Stage(),
        Rating = new Rating(),
    };

    private sealed class Navigator : ILevelNavigator
    {
        public IReadOnlyList<LevelSceneInfo> LoadChapter(GameEnum.MissType chapter)
        {
            var manager = LevelSceneManager.Instance;
            if (manager == null)
            {
                Log.Error($"GameServices.LoadChapter: no LevelSceneManager loaded; chapter {chapter} has no levels");
                return Array.Empty<LevelSceneInfo>();
            }
            manager.LoadLevelSceneInfoList(chapter);
            return Levels;
        }

        public IReadOnlyList<LevelSceneInfo> Levels =>
            (IReadOnlyList<LevelSceneInfo>?)LevelSceneManager.Instance?.SceneInfos ?? Array.Empty<LevelSceneInfo>();

        public SceneInfo? CurrentScene => SceneManagementSystem.CurrentScene;
        public void Enter(LevelSceneInfo level) => level.EnterLevel();
        public void Exit(LevelSceneInfo level) => level.ExitLevel();
        public string? HomeScene => GameManager.Main?.homeScene;
        public string? LevelSelectionScene => GameManager.Main?.levelSelectionScene;

        public void EnterScene(string scene, LoadingPanelScript.LoadingPanelType loading) =>
            SceneManagementSystem.EnterScene(scene, loading);

        public bool IsPreEntered => SceneManagementSystem.isFromHomeEnterNext();
        public void EnterChosenAfterVideo() => SceneManagementSystem.enterSceneByWatchAd();
    }

    private sealed class Videos : IVideoOffers
    {
        public bool CanOffer => AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();
        public void Show(Action onReward, string placement) => AdvertismentManager.ShowRV(onReward, placement);
    }

    private sealed class Network : INetworkWatch
    {
        public bool HasNetwork => VemoHuTuiSDK.instance?.hasNetworkLocal ?? true;

        public bool DeviceReachable =>
            Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

        public IObservable<bool> Changes => (IObservable<bool>?)VemoHuTuiSDK.instance?.OnNetworkChange ?? Observable.Never<bool>();

        // The watch's subject replays its held value on subscribing, which before its first check is only its
        // "online" seed; a reader that asks the device itself when it is made takes only the checks that follow.
        public IObservable<bool> ChecksFromNow => VemoHuTuiSDK.instance?.OnNetworkChange.Skip(1) ?? Observable.Never<bool>();

        public bool ShowNoNetworkAlert() => VemoHuTuiSDK.instance?.showNoNetworkAlert() ?? false;
    }

    private sealed class RewardPopup : IRewardPopup
    {
        public void Show(GameEnum.SignUpType type, int count)
        {
            var panel = GetGiftPanelController.Instance;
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
        public int OfflineEnergy()
        {
            if (AutoAddEnergy.Instance is { } energy) return energy.GetOffLineEnergy();
            Log.Warning("GameServices.OfflineEnergy: no AutoAddEnergy in the game; no energy is credited for the time away");
            return 0;
        }

        public void StartCounter()
        {
            if (AutoAddEnergy.Instance is { } energy) energy.StartCounter();
            else Log.Warning("GameServices.StartEnergyCounter: no AutoAddEnergy in the game; energy does not come back while playing");
        }

        public float? SecondsToNextPoint => AutoAddEnergy.Instance?.SecondsToNextPoint;
    }

    private sealed class Stage : ILevelStage
    {
        public void ShowTalk(List<LevelSceneInfo.TalkString> lines, Action done)
        {
            var dialogue = TalkDialogController.Instance;
            if (dialogue == null)
            {
                // Without a window the level must still be playable: the lines are passed over.
                Log.Error($"GameServices.ShowTalk: no dialogue window (TalkDialogController.Instance) for {lines.Count} lines; they are skipped");
                done();
                return;
            }
            dialogue.UpdataTalkList(lines);
            dialogue.ShowTalk(done);
        }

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

        public void StopTipMarker() => EffecterManager.GetEffect<TipItemEffect>()?.Stop();

        public void MoveCameraTo(Vector3 target)
        {
            if (CameraController.Instance is { } camera) camera.MoveCamToTarget(target);
            else Log.Warning($"GameServices.MoveCameraTo: no camera control (CameraController.Instance) to fly to {target}");
        }

        public void ScaleToStartSize() => CameraController.Instance?.ScaleToStartSize();

        public RectTransform? MapCenter => CameraController.Instance?.mapCenter;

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

    private sealed class Rating : IRatingPrompt
    {
        public bool TryShow(Action? onClose) => PlayerFeedback.TryShowPanel(onClose);
    }
}
