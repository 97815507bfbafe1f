using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Every key the game can load and where it comes from: the files under a content root (see
/// <see cref="Build"/>) and the object templates registered in code. A key claimed twice is refused: both
/// claims are logged as an error and a load of that key fails with the same text, so neither file wins by
/// the accident of scan order. Register templates on the main thread, before loading them.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, AssetLocation> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _refused = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<ScriptableObject, GameObject>> _templatesFromConfig = new();
    private readonly List<string> _problems = new();

    /// <summary>An empty catalog: templates registered in code only.</summary>
    public AssetCatalog() { }

    private AssetCatalog(string contentRoot) => ContentRoot = contentRoot;

    /// <summary>The folder that was scanned, or null for a catalog of templates only.</summary>
    public string? ContentRoot { get; }

    public IEnumerable<string> Keys => _byKey.Keys;

    /// <summary>Every content error found while building and registering, in the order found.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Scans <paramref name="contentRoot"/>. Configuration assets (*.json outside the art folders) answer to
    /// their file name without extension and to their path without extension; pictures (*.png) to their path
    /// without extension and, under sprites/, to the path inside sprites/; sounds (*.wav, *.ogg) to their
    /// path without extension and to the name the sound catalogue gives them. The art folders' own JSON
    /// catalogues supply nine-slice borders, pixels per unit and which sounds stream.
    /// </summary>
    public static AssetCatalog Build(string contentRoot)
    {
        if (!Directory.Exists(contentRoot))
            throw new DirectoryNotFoundException($"content folder {Path.GetFullPath(contentRoot)} does not exist");
        var catalog = new AssetCatalog(Path.GetFullPath(contentRoot));
        ContentScanner.Scan(catalog);
        return catalog;
    }

    /// <summary>Registers a template made in code. The builder runs on the main thread when the key is first loaded.</summary>
    public void RegisterTemplate(string key, Func<GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(builder);
        Claim(key, new AssetLocation(AssetKind.Template, key, null, null) { TemplateBuilder = builder });
    }

    /// <summary>
    /// Makes every configuration asset of type <typeparamref name="TAsset"/> (or a subclass) loadable as an
    /// object template built from it: a load that asks for a game object (or for any object) gets the
    /// template, a load that asks for the asset's own type gets the asset.
    /// </summary>
    public void RegisterTemplateBuilder<TAsset>(Func<TAsset, GameObject> builder) where TAsset : ScriptableObject
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (_templatesFromConfig.ContainsKey(typeof(TAsset)))
            Problem($"a template builder for {typeof(TAsset).Name} assets is registered twice; the second replaces the first");
        _templatesFromConfig[typeof(TAsset)] = asset => builder((TAsset)asset);
    }

    public bool TryGet(string key, out AssetLocation location) => _byKey.TryGetValue(key, out location!);

    public bool Contains(string key) => _byKey.ContainsKey(key);

    /// <summary>Why a key is unavailable: claimed twice, or unknown.</summary>
    internal string WhyMissing(string key) =>
        _refused.TryGetValue(key, out var why) ? why
        : ContentRoot == null ? "no template is registered under that key"
        : $"no file under {ContentRoot} and no template has that key";

    internal Func<ScriptableObject, GameObject>? TemplateBuilderFor(Type configType)
    {
        for (var t = configType; t != null && t != typeof(ScriptableObject); t = t.BaseType)
            if (_templatesFromConfig.TryGetValue(t, out var builder)) return builder;
        return null;
    }

    internal void Claim(string key, AssetLocation location)
    {
        if (_refused.TryGetValue(key, out var earlier))
        {
            _refused[key] = $"{earlier}, {location.Describe()}";
            Problem($"key \"{key}\" is also claimed by {location.Describe()}");
            return;
        }
        if (_byKey.TryGetValue(key, out var other))
        {
            if (other == location) return;
            _byKey.Remove(key);
            other.RemoveKey(key);
            _refused[key] = $"the key is claimed by more than one asset: {other.Describe()}, {location.Describe()}";
            Problem($"key \"{key}\" is claimed by both {other.Describe()} and {location.Describe()}; neither is loaded under it");
            return;
        }
        _byKey[key] = location;
        location.AddKey(key);
    }

    internal void Problem(string text)
    {
        _problems.Add(text);
        Log.Error("AssetCatalog: " + text);
    }
}
