using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>A request to load a group, stamped with the world time it was made; the newer of two requests wins.</summary>
public struct AddressableAssetGroupNeedLoadTag : ISystemStateComponentData
{
    public double addTime;
}
