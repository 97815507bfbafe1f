namespace Clueglass.Game.Platform;

/// <summary>
/// Every call the game makes on the host, and nothing else. A host looks a method name up here before it
/// acts, so a misspelt or unexpected name is reported instead of reaching anything by reflection.
/// </summary>
public static class HostCallTable
{
    public static IReadOnlyList<HostCall> All { get; } = new HostCall[]
    {
        new("showReward", HostCallKind.Void, 1),
        new("isRewardReady", HostCallKind.Bool, 0),
        new("isShowRewardAd", HostCallKind.Bool, 0),
        new("showRewardBtn", HostCallKind.Void, 1),
        new("clickRewardBtn", HostCallKind.Void, 1),
        new("showInterstitialAd", HostCallKind.Void, 1),
        new("showBanner", HostCallKind.Void, 0),
        new("hiddenBanner", HostCallKind.Void, 0),
        new("showNative", HostCallKind.Void, 0),
        new("hiddenNative", HostCallKind.Void, 0),
        new("unlockLevel", HostCallKind.Void, 1),
        new("onLevelGiveUp", HostCallKind.Void, 1),
        new("onLevelFinish", HostCallKind.Void, 1),
        new("onLevelStart", HostCallKind.Void, 2),
        new("isABCDEFG", HostCallKind.Bool, 0),
        new("hasMoreGame", HostCallKind.Bool, 0),
        new("isShowExitGame", HostCallKind.Bool, 0),
        new("showMoreGame", HostCallKind.Void, 0),
        new("exitGame", HostCallKind.Void, 0),
        new("yonghuZhongXin", HostCallKind.Void, 0),
        new("gotoPingjia", HostCallKind.Void, 0),
        new("zhendong", HostCallKind.Void, 0),
        new("isShowPingjia", HostCallKind.Bool, 0),
        new("isUseLocalTime", HostCallKind.Bool, 0),
        new("networkCheckSec", HostCallKind.StaticInt, 0),
        new("gotoWifiSetting", HostCallKind.StaticVoid, 0),
    };

    private static readonly Dictionary<string, HostCall> s_byName = All.ToDictionary(c => c.Method, StringComparer.Ordinal);

    public static HostCall? Find(string method) => s_byName.GetValueOrDefault(method);

    /// <summary>
    /// Why a call of <paramref name="method"/> as <paramref name="kind"/> with <paramref name="args"/> is not
    /// one of the table's, or null when it is.
    /// </summary>
    public static string? Check(string method, HostCallKind kind, string[]? args)
    {
        if (Find(method) is not { } call) return $"\"{method}\" is not a host call";
        if (call.Kind != kind) return $"\"{method}\" is a {call.Kind} call, not {kind}";
        int count = args?.Length ?? 0;
        if (count != call.ArgCount) return $"\"{method}\" takes {call.ArgCount} argument(s), not {count}";
        return null;
    }
}
