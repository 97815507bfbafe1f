using System.Net.NetworkInformation;

namespace Clueglass.Engine;

/// <summary>An up interface other than loopback counts as a local network; asked at most once a second.</summary>
public sealed class SystemNetworkProbe : INetworkProbe
{
    private NetworkReachability _last;
    private long _askedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - _askedAt < 1000) return _last;
            _askedAt = now;
            try
            {
                bool up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                _last = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                _last = NetworkReachability.NotReachable;
            }
            return _last;
        }
    }
}
