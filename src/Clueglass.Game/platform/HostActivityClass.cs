using Clueglass.Engine;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Platform;

/// <summary>
/// The host class as the game sees it: its activity object (null when the game runs with no host), its
/// two static calls, and the router its answers come back through. The program installs the host once at
/// start-up; <see cref="AdvertiseMgr"/> fetches the object from here.
/// </summary>
public static class HostActivityClass
{
    /// <summary>The activity object; null with no host.</summary>
    public static IHostActivity? Instance { get; private set; }

    /// <summary>Where the host sends its messages; receivers bind their handlers here.</summary>
    public static HostMessageRouter Messages { get; private set; } = new();

    /// <summary>Makes <paramref name="host"/> the activity object (null: run with no host).</summary>
    public static void Install(IHostActivity? host) => Instance = host;

    /// <summary>
    /// The seconds of play the host allows without network. With no host the game keeps the desktop
    /// host's default allowance rather than stopping offline play at once.
    /// </summary>
    public static int networkCheckSec() =>
        Instance is { } host ? host.CallStaticInt("networkCheckSec") : HostSettings.Default.NetworkCheckSeconds;

    /// <summary>Opens the machine's network settings, through the host.</summary>
    public static void gotoWifiSetting()
    {
        if (Instance is { } host) host.CallStatic("gotoWifiSetting");
        else Log.Warning("HostActivityClass.gotoWifiSetting: no host to open the network settings");
    }

    /// <summary>No host and a fresh router, as at the start of a process.</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        Messages = new HostMessageRouter();
    }
}
