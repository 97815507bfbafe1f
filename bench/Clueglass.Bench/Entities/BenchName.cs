/*
 * Text put on every tenth benchmark entity, for name searches to compare.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

public struct BenchName : IComponentData
{
    public FixedString128 name;
}
