/*
 * Lists the receiver and method pairs that HostMessageRouter checks both when a handler binds and
 * when the host sends, so a new message needs its row here first, or Bind throws.
 */
namespace Clueglass.Game.Platform;

/// <summary>The host's answers the game receives, and who receives each. Nothing outside this table is delivered.</summary>
public static class HostMessageTable
{
    public const string AdvertiseMgr = "AdvertiseMgr";
    public const string VemoHuTuiSDK = "VemoHuTuiSDK";

    public const string onAdReward = "onAdReward";
    public const string onSetSuc = "onSetSuc";
    public const string secFromApk = "secFromApk";
    public const string closeInterAd = "closeInterAd";

    public static IReadOnlyList<HostMessageRoute> All { get; } = new HostMessageRoute[]
    {
        new(AdvertiseMgr, onAdReward),
        new(AdvertiseMgr, onSetSuc),
        new(VemoHuTuiSDK, secFromApk),
        new(VemoHuTuiSDK, closeInterAd),
    };

    /// <summary>
    /// Both names must match in the same row, case included: AdvertiseMgr with closeInterAd gives
    /// false, though each name occurs in the table.
    /// </summary>
    public static bool Contains(string receiver, string method) =>
        All.Any(r => string.Equals(r.Receiver, receiver, StringComparison.Ordinal) && string.Equals(r.Method, method, StringComparison.Ordinal));
}
