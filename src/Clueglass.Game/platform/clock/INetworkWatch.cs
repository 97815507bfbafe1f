namespace Clueglass.Game.Platform.Clock;

/// <summary>What the game knows of the network, and the rule that stops play when it has been gone too long.</summary>
public interface INetworkWatch
{
    /// <summary>The watch's last answer; with no watch, online.</summary>
    bool HasNetwork { get; }

    /// <summary>Reachable by carrier data or by local network, asked of the device now.</summary>
    bool DeviceReachable { get; }

    /// <summary>Each reported state, starting with the one held now.</summary>
    IObservable<bool> Changes { get; }

    /// <summary>The checks that follow, without the state held now.</summary>
    IObservable<bool> ChecksFromNow { get; }

    /// <summary>
    /// True when the network rule does not allow play now (and has shown its own alert). The game's own
    /// watch never holds play back, its levels being local; it may only show its alert.
    /// </summary>
    bool ShowNoNetworkAlert();
}
