using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>A request to release a group, stamped with the world time it was made; the newer of two requests wins.</summary>
public struct AddressableAssetGroupNeedReleaseTag : ISystemStateComponentData
{
    public double addTime;
}
