/*
 * Velocity that MoveJob scales by the time step; the rows loop adds X unscaled.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct BenchVelocity : IComponentData
{
    public float X;
    public float Y;
}
