using System.Net.NetworkInformation;

namespace Clueglass.Engine;

/// <summary>An up interface other than loopback counts as a local network; asked at most once a second.</summary>
public sealed class SystemNetworkProbe : INetworkProbe
{
    private readonly Func<bool> _anyInterfaceUp;
    private readonly Func<long> _milliseconds;
    private NetworkReachability _last;
    private long? _askedAt;

    /// <param name="anyInterfaceUp">Whether the machine has a network now; the system's interfaces by default.</param>
    /// <param name="milliseconds">A monotonic millisecond count; the system's tick count by default.</param>
    public SystemNetworkProbe(Func<bool>? anyInterfaceUp = null, Func<long>? milliseconds = null)
    {
        _anyInterfaceUp = anyInterfaceUp ?? AnyInterfaceUp;
        _milliseconds = milliseconds ?? (() => Environment.TickCount64);
    }

    public NetworkReachability Reachability
    {
        get
        {
            long now = _milliseconds();
            // The first question is always asked: a "last asked" of long.MinValue would overflow the
            // subtraction and answer the never-asked default, offline, for good.
            if (_askedAt is long asked && now - asked < 1000) return _last;
            _askedAt = now;
            try
            {
                _last = _anyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                _last = NetworkReachability.NotReachable;
            }
            return _last;
        }
    }

    private static bool AnyInterfaceUp() => NetworkInterface.GetAllNetworkInterfaces().Any(n =>
        n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
