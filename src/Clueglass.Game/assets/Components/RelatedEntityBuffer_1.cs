using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>On a group: its asset entities. On an asset: the groups holding it loaded (its reference list).</summary>
public struct RelatedEntityBuffer_1 : IBufferElementData
{
    public Entity entity;
}
