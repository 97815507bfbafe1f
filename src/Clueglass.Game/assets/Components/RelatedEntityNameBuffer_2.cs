using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>A scene's related scene names still waiting to be found as entities.</summary>
public struct RelatedEntityNameBuffer_2 : IBufferElementData
{
    public FixedString128 name;
}
