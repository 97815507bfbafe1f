namespace Clueglass.Engine;

/// <summary>Tells whether the machine has a network. Tests and the offline setting replace it.</summary>
public interface INetworkProbe
{
    NetworkReachability Reachability { get; }
}
