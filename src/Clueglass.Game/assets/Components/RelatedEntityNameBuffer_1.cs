using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>A group's child asset keys still waiting to be found as entities.</summary>
public struct RelatedEntityNameBuffer_1 : IBufferElementData
{
    public FixedString128 name;
}
