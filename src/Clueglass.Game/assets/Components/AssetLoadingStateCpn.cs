/*
 * Stores the load state that AddressableSystem advances in place, by reference.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Game;

public struct AssetLoadingStateCpn : IComponentData
{
    public LoadState state;
}
