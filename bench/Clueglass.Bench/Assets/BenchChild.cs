/*
 * Leaf of the loading benchmark's graph, with fields named like its JSON keys.
 */
using Clueglass.Engine;

namespace Clueglass.Bench.Assets;

public sealed class BenchChild : ScriptableObject
{
    public string title = "";
    public List<int> weights = new();
    public Sprite? picture;
}
