using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>Marks a group (scenes are groups too).</summary>
public struct AddressableAssetGroupDataCpn : IComponentData
{
}
