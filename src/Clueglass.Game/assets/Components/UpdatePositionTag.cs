using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>Kept with the framework's other tags; no entity of this game carries it.</summary>
public struct UpdatePositionTag : IComponentData
{
}
