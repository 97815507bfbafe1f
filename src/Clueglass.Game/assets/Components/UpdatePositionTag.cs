using Clueglass.Framework.Entities;

namespace Clueglass.Game;

/// <summary>Kept with the framework's other tags; no entity of this game carries it.</summary>
public struct UpdatePositionTag : IComponentData
{
}
