using Clueglass.Framework.Entities;

namespace Clueglass.Game;

/// <summary>Part of the framework's vocabulary; no entity of this game carries it.</summary>
public struct UpdatePositionTag : IComponentData
{
}
