using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Boot;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.Content;

/// <summary>
/// Every configuration asset of the real content/, loaded once, headless, through the game's loader, with
/// what was logged meanwhile. Loading them all at once also loads everything they reference: pictures,
/// sounds and the object templates the game registers.
/// </summary>
public sealed class LoadedContent : IDisposable
{
    private const int MaxFrames = 3000;

    private readonly GameEngine _engine;
    private readonly AssetLoader _loader;
    private readonly Dictionary<string, AssetHandle> _handles = new(StringComparer.Ordinal);

    public LoadedContent()
    {
        Root = RepositoryContent.Root;
        Catalog = AssetCatalog.Build(Root);
        // As the game does at start-up: templates not built yet stand in under their keys.
        GameTemplates.Register(Catalog, GameServices.Create());
        _engine = new GameEngine(new HeadlessPlatform());
        _loader = AssetLoader.Install(_engine, Catalog);
        using var log = new LogCapture();

        ConfigKeys = Catalog.Keys
            .Select(k => Catalog.TryGet(k, out var location) ? location : null)
            .Where(l => l is { Kind: AssetKind.Config })
            .Select(l => l!.Key)
            .Distinct()
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToList();
        foreach (var key in ConfigKeys) _handles[key] = _loader.LoadAssetAsync<ScriptableObject>(key);
        // Loaded beside the table so the table's clip can be compared with it.
        _handles["music_home"] = _loader.LoadAssetAsync<AudioClip>("music_home");

        for (int frame = 0; frame < MaxFrames && !_handles.Values.All(h => h.IsDone); frame++)
        {
            _engine.Tick();
            Thread.Sleep(1);
        }
        Log = log.Entries;
    }

    public string Root { get; }
    public AssetCatalog Catalog { get; }

    /// <summary>The main key of every configuration asset file.</summary>
    public IReadOnlyList<string> ConfigKeys { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Log { get; }

    public AssetHandle Handle(string key) => _handles[key];

    public T Get<T>(string key) where T : class
    {
        var handle = _handles[key];
        Assert.True(handle.Status == AssetLoadStatus.Succeeded, handle.OperationException?.Message ?? $"{key} did not load");
        return Assert.IsAssignableFrom<T>(handle.Result);
    }

    /// <summary>The file behind <paramref name="key"/> as plain JSON, to compare the loaded fields with.</summary>
    public JObject Raw(string key)
    {
        Assert.True(Catalog.TryGet(key, out var location), $"no asset has the key {key}");
        return JObject.Parse(File.ReadAllText(location.FullPath!));
    }

    public void Dispose()
    {
        foreach (var handle in _handles.Values) _loader.Release(handle);
        _loader.Dispose();
        _engine.Dispose();
    }
}
