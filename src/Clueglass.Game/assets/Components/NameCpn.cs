using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>An asset's key, or a group's or scene's name: what the search matches children by.</summary>
public struct NameCpn : IComponentData
{
    public FixedString128 name;
}
