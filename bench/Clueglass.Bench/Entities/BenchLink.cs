/*
 * Buffer element holding one entity; the benchmark links each carrier to itself.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct BenchLink : IBufferElementData
{
    public Entity entity;
}
