/*
 * Root of the loading benchmark's graph, whose JSON names the children by key.
 */
using Clueglass.Engine;

namespace Clueglass.Bench.Assets;

public sealed class BenchRoot : ScriptableObject
{
    public List<BenchChild> children = new();
}
