/*
 * Network states a probe can report; the default is NotReachable.
 */
namespace Clueglass.Engine;

public enum NetworkReachability : byte
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
