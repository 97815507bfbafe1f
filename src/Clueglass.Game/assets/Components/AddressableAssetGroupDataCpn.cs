using Clueglass.Framework.Entities;

namespace Clueglass.Game;

/// <summary>Marks a group (scenes are groups too).</summary>
public struct AddressableAssetGroupDataCpn : IComponentData
{
}
