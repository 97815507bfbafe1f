namespace Clueglass.Engine;

/// <summary>A network state set by hand: the offline setting and tests.</summary>
public sealed class FixedNetworkProbe : INetworkProbe
{
    public NetworkReachability Reachability { get; set; }

    public FixedNetworkProbe(NetworkReachability reachability) => Reachability = reachability;
}
