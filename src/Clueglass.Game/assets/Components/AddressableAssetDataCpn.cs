using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>Marks an asset entity; a persistent asset is loaded without any group asking and never released.</summary>
public struct AddressableAssetDataCpn : IComponentData
{
    public bool persistent;
}
