/*
 * Moves a position by velocity times DeltaTime: velocity (1, 2) over 0.016 adds (0.016, 0.032).
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct MoveJob : IEntityJob<BenchPosition, BenchVelocity>
{
    public float DeltaTime;

    public void Execute(Entity entity, int indexInQuery, ref BenchPosition position, ref BenchVelocity velocity)
    {
        position.X += velocity.X * DeltaTime;
        position.Y += velocity.Y * DeltaTime;
    }
}
