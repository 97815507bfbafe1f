using System.Reflection;
using Clueglass.Engine;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Platform;

/// <summary>
/// The game's one entry point for ads. At start-up it looks for provider adapters (static methods and
/// properties marked with <see cref="AdMethodAttribute"/> / <see cref="AdPropertyAttribute"/>) and runs
/// their initialisation; the game ships none, so that is only the place where a provider plugs in. The
/// requests themselves go to the host bridge, with the game's own rules on top: a refusal when no video is
/// ready, and the interstitial's close callback.
/// </summary>
public static class AdvertismentManager
{
    /// <summary>The refusal when no video is ready: "the video failed" and "no video to play, try again later".</summary>
    public const long NoVideoTitleId = 5000092, NoVideoMessageId = 5000093;

    public static Dictionary<AdMethodAttribute, MethodInfo> adMethodsDic = new();
    public static Dictionary<AdPropertyAttribute, PropertyInfo> adPropertiesDic = new();

    /// <summary>Waits for the host's word that the interstitial closed; at most one.</summary>
    public static Action? interAdAction;

    private static bool s_initialized;

    /// <summary>Runs once per process, from the start-up hooks.</summary>
    [StartupHook]
    public static void Init()
    {
        if (s_initialized) return;
        s_initialized = true;
        Init(AdapterAssemblies());
    }

    /// <summary>The scan and the passes over the given assemblies only.</summary>
    internal static void Init(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.ToList();
        adMethodsDic = AdAdapterScan.Methods(list);
        Log.Info("adMethodsDic=" + adMethodsDic);
        adPropertiesDic = AdAdapterScan.Properties(list);
        RunPass(AdMethodAttribute.MethodType.AdInit, " 广告SDK初始化失败");
        RunPass(AdMethodAttribute.MethodType.RewardVideoInit, " 广告RV初始化失败");
        RunPass(AdMethodAttribute.MethodType.FullscreenVideoInit, " 广告FV初始化失败");
        RunPass(AdMethodAttribute.MethodType.BannerInit, " 广告Banner初始化失败");
    }

    /// <summary>Kept with the others' shape; nothing runs it.</summary>
    internal static void NativeInit() => RunPass(AdMethodAttribute.MethodType.NativeInit, " 广告Native初始化失败");

    private static void RunPass(AdMethodAttribute.MethodType type, string failure)
    {
        foreach (var (mark, method) in adMethodsDic.Where(p => p.Key.Type == type).ToList())
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (Exception e)
            {
                Log.Error(mark.Brand + failure);
                Log.Error($"AdvertismentManager: {method.DeclaringType?.FullName}.{method.Name} failed: {(e as TargetInvocationException)?.InnerException ?? e}");
            }
        }
    }

    // An adapter must name the attribute, so only the game's assembly and those that reference it can hold one.
    private static IEnumerable<Assembly> AdapterAssemblies()
    {
        var own = typeof(AdMethodAttribute).Assembly;
        var ownName = own.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == own || a.GetReferencedAssemblies().Any(r => r.Name == ownName));
    }

    /// <summary>Asks the host for the banner.</summary>
    public static void ShowBanner() => AdvertiseMgr.current?.showBanner();

    /// <summary>
    /// A rewarded video for <paramref name="scene"/>: <paramref name="onReward"/> runs once when the host
    /// reports the reward. With no video ready the player is told so and the reward is dropped.
    /// </summary>
    public static void ShowRV(Action? onReward, string scene)
    {
        var bridge = AdvertiseMgr.current;
        if (bridge == null || bridge.isRewardReady())
        {
            if (bridge != null) bridge.showRewardAd(onReward, scene);
            else RunSafely(onReward, "the reward for \"" + scene + "\""); // no bridge at all: as with no host object
            return;
        }
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning($"AdvertismentManager.ShowRV: no video for \"{scene}\" and no text tip window to say so");
            return;
        }
        window.Show(new TextTipPlaneScript.CellInfo
        {
            tittle = TableText.Ui(NoVideoTitleId, "AdvertismentManager.ShowRV"),
            message = TableText.Ui(NoVideoMessageId, "AdvertismentManager.ShowRV"),
        });
    }

    /// <summary>
    /// An interstitial for <paramref name="scene"/>. <paramref name="aa"/> runs at once, and again when the
    /// host says the interstitial closed, unless another interstitial replaced it first.
    /// </summary>
    public static void ShowFV(Action? aa, string scene)
    {
        interAdAction = aa;
        AdvertiseMgr.current?.showInterstitialAd(scene);
        RunSafely(aa, "the interstitial callback for \"" + scene + "\"");
    }

    /// <summary>The host's word that the interstitial closed.</summary>
    public static void closeInterAd()
    {
        var action = interAdAction;
        interAdAction = null;
        RunSafely(action, "the interstitial's close callback");
    }

    private static void RunSafely(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"AdvertismentManager: {what} failed: {e}"); }
    }

    internal static void ResetForTests()
    {
        adMethodsDic = new();
        adPropertiesDic = new();
        interAdAction = null;
    }
}
