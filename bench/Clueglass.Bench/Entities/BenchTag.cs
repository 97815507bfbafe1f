/*
 * Holds no data, so adding or removing it changes only an entity's component set.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct BenchTag : IComponentData
{
}
