/*
 * Position that the loops and MoveJob advance; X starts as the entity's index.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct BenchPosition : IComponentData
{
    public float X;
    public float Y;
}
