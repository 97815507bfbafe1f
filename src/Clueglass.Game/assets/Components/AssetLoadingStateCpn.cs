/*
 * Holds an entity's LoadState as component data; a default value reads Unloaded.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

public struct AssetLoadingStateCpn : IComponentData
{
    public LoadState state;
}
