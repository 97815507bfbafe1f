using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The services the in-level display reaches beyond its own objects (the current scene, the network, the
/// dialogue window, the find and hint effects, the camera, videos, the reward pop-up, the rating prompt), each
/// as one replaceable call. The defaults call the game's own services; tests record the calls instead.
/// </summary>
public static class LevelUiLinks
{
    public static Func<SceneInfo?> CurrentScene = DefaultCurrentScene;

    /// <summary>Reachable by carrier data or by local network counts as online.</summary>
    public static Func<bool> HasNetwork = DefaultHasNetwork;

    /// <summary>Each network check after the display was made.</summary>
    public static Func<IObservable<bool>> OnNetworkChange = DefaultOnNetworkChange;

    /// <summary>Plays the lines in the dialogue window; the action runs once when they end or are skipped.</summary>
    public static Action<List<LevelSceneInfo.TalkString>, Action> ShowTalk = DefaultShowTalk;

    /// <summary>Ends the find effect; the observable completes when it is gone.</summary>
    public static Func<IObservable<Unit>> StopFindEffect = DefaultStopFindEffect;

    public static Action<Transform> ShowTipMarker = DefaultShowTipMarker;
    public static Action StopTipMarker = DefaultStopTipMarker;

    public static Action<Vector3> MoveCamToTarget = DefaultMoveCamToTarget;
    public static Action ScaleToStartSize = DefaultScaleToStartSize;

    /// <summary>The map frame's rectangle, which the display's mask is fitted to; null with no camera control.</summary>
    public static Func<RectTransform?> MapCenter = DefaultMapCenter;

    /// <summary>Plays a rewarded video for a placement; the action runs once on the reward.</summary>
    public static Action<Action, string> ShowRV = (reward, scene) => AdvertismentManager.ShowRV(reward, scene);

    /// <summary>Opens the shared reward pop-up for a gift already given.</summary>
    public static Action<GameEnum.SignUpType, int> ShowGift = DefaultShowGift;

    /// <summary>Asks the player to rate the game.</summary>
    public static Action ShowRatingPanel = () => PlayerFeedback.TryShowPanel(null);

    /// <summary>Whether a rewarded video can be offered; with no host object, yes.</summary>
    public static bool IsShowRewardAd() => AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();

    private static SceneInfo? DefaultCurrentScene() => SceneManagementSystem.CurrentScene;

    private static bool DefaultHasNetwork() =>
        Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    // The watch's subject replays its held value on subscribing, which before its first check is only its
    // "online" seed; the display reads the network itself when it is made, so it takes the checks that follow.
    private static IObservable<bool> DefaultOnNetworkChange() =>
        VemoHuTuiSDK.instance?.OnNetworkChange.Skip(1) ?? Observable.Never<bool>();

    private static void DefaultShowTalk(List<LevelSceneInfo.TalkString> lines, Action done)
    {
        var dialogue = TalkDialogController.Instance;
        if (dialogue == null)
        {
            // Without a window the level must still be playable: the lines are passed over.
            Log.Error($"LevelUiLinks.ShowTalk: no dialogue window (TalkDialogController.Instance) for {lines.Count} lines; they are skipped");
            done();
            return;
        }
        dialogue.UpdataTalkList(lines);
        dialogue.ShowTalk(done);
    }

    private static IObservable<Unit> DefaultStopFindEffect()
    {
        var effect = EffecterManager.GetEffect<FindItemEffect>();
        if (effect == null)
        {
            Log.Warning("LevelUiLinks.StopFindEffect: no find effect (EffecterManager.GetEffect<FindItemEffect>); nothing to stop");
            return Observable.Return(Unit.Default);
        }
        return effect.Stop() ?? Observable.Return(Unit.Default);
    }

    private static void DefaultShowTipMarker(Transform target)
    {
        var effect = EffecterManager.GetEffect<TipItemEffect>();
        if (effect == null) Log.Warning($"LevelUiLinks.ShowTipMarker: no hint marker (EffecterManager.GetEffect<TipItemEffect>) to put on {target.GameObject.Name}");
        else effect.Show(target);
    }

    private static void DefaultStopTipMarker() => EffecterManager.GetEffect<TipItemEffect>()?.Stop();

    private static void DefaultMoveCamToTarget(Vector3 target)
    {
        if (CameraController.Instance is { } camera) camera.MoveCamToTarget(target);
        else Log.Warning($"LevelUiLinks.MoveCamToTarget: no camera control (CameraController.Instance) to fly to {target}");
    }

    private static void DefaultScaleToStartSize() => CameraController.Instance?.ScaleToStartSize();

    private static RectTransform? DefaultMapCenter() => CameraController.Instance?.mapCenter;

    private static void DefaultShowGift(GameEnum.SignUpType type, int count)
    {
        var panel = GetGiftPanelController.Instance;
        if (panel == null)
        {
            Log.Warning($"LevelUiLinks.ShowGift: no reward pop-up on screen for {type} X{count}; the gift is already given");
            return;
        }
        panel.ShowPanel(new NewSignUpPanelController.GiftData(type, count), null);
    }

    internal static void ResetForTests()
    {
        CurrentScene = DefaultCurrentScene;
        HasNetwork = DefaultHasNetwork;
        OnNetworkChange = DefaultOnNetworkChange;
        ShowTalk = DefaultShowTalk;
        StopFindEffect = DefaultStopFindEffect;
        ShowTipMarker = DefaultShowTipMarker;
        StopTipMarker = DefaultStopTipMarker;
        MoveCamToTarget = DefaultMoveCamToTarget;
        ScaleToStartSize = DefaultScaleToStartSize;
        MapCenter = DefaultMapCenter;
        ShowRV = (reward, scene) => AdvertismentManager.ShowRV(reward, scene);
        ShowGift = DefaultShowGift;
        ShowRatingPanel = () => PlayerFeedback.TryShowPanel(null);
    }
}
