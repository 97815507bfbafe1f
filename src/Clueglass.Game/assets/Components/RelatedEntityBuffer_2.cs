using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>A scene's related scene entities: kept loaded while it is current.</summary>
public struct RelatedEntityBuffer_2 : IBufferElementData
{
    public Entity entity;
}
