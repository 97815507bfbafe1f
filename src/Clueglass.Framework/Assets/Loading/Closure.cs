namespace Clueglass.Framework.Assets;

/// <summary>An asset and everything it reaches through references, referenced assets before those that reference them.</summary>
internal sealed class Closure
{
    private readonly AssetEntry _root;
    private readonly Dictionary<AssetEntry, (AssetEntry Parent, string Path)> _reachedFrom = new();
    private readonly HashSet<AssetEntry> _seen = new();

    public Closure(AssetEntry root)
    {
        _root = root;
        Visit(root);
    }

    public List<AssetEntry> Order { get; } = new();

    private void Visit(AssetEntry entry)
    {
        if (!_seen.Add(entry)) return;
        foreach (var (dependency, path) in entry.Dependencies)
        {
            if (dependency != _root) _reachedFrom.TryAdd(dependency, (entry, path));
            Visit(dependency);
        }
        Order.Add(entry);
    }

    /// <summary>Why the root cannot load when <paramref name="failed"/> did not: the chain of references down to it, then its error.</summary>
    public AssetLoadException Explain(string requestedKey, AssetEntry failed)
    {
        if (failed == _root)
            return failed.Error!.Key == requestedKey ? failed.Error : new AssetLoadException(requestedKey, _root.Location.Describe(), failed.Error.Problem, failed.Error);
        var steps = new List<string>();
        for (var at = failed; at != _root && _reachedFrom.TryGetValue(at, out var from); at = from.Parent)
            steps.Add($"{from.Path} names \"{at.Key}\"");
        steps.Reverse();
        return new AssetLoadException(requestedKey, _root.Location.Describe(),
            $"{string.Join(", whose ", steps)}, which cannot be loaded: {failed.Error!.Message}", failed.Error);
    }
}
