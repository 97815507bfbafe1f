using System.Collections.Concurrent;
using System.Numerics;
using System.Text.RegularExpressions;
using Clueglass.Engine;
using Newtonsoft.Json;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Loads assets by key into handles and keeps each in memory while any handle holds it. Files are read
/// and decoded on the thread pool; textures are uploaded, sounds opened, configuration assets created and
/// templates built on the main thread, in the frame's <see cref="FramePhase.Update"/> work once the loader
/// is attached. A configuration asset's fields typed as assets are loaded with it, by the keys the file
/// gives, and every handle on it holds them too. Call it from the main thread only.
/// </summary>
public sealed partial class AssetLoader : IDisposable
{
    /// <summary>Bound on the main-thread passes of one frame: each pass lets waiting assets see what the previous one finished.</summary>
    private const int MaxPassesPerFrame = 32;

    private readonly Dictionary<AssetLocation, AssetEntry> _entries = new();
    private readonly List<AssetEntry> _inProgress = new();
    private readonly Dictionary<AssetLocation, Sprite> _deferred = new();
    private readonly ConcurrentQueue<AssetEntry> _workDone = new();
    private readonly List<AssetHandle> _pending = new();
    private readonly List<AssetHandle> _lateListeners = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loggedFailures = new(StringComparer.Ordinal);
    private readonly Action _frameHook;
    private GameEngine? _engine;
    private bool _warnedDetached;

    public AssetLoader(AssetCatalog catalog, IPlatform platform)
    {
        Catalog = catalog;
        Platform = platform;
        _frameHook = Step;
    }

    private static AssetLoader? s_current;

    /// <summary>The loader attached to the running engine, or null; the game's systems reach it here.</summary>
    public static AssetLoader? Current => s_current is { } loader && loader._engine != null && loader._engine == GameEngine.Current ? loader : null;

    public AssetCatalog Catalog { get; }
    public IPlatform Platform { get; }
    public AssetFaults Faults { get; } = new();

    /// <summary>An asset that could not load, left out of a list or a sound field of another, which loaded without it.</summary>
    public sealed record LeftOutAsset(string Key, string ListedBy, string Path, string Problem);

    private readonly List<LeftOutAsset> _leftOut = new();

    /// <summary>Every asset left out so far, in the order it happened.</summary>
    public IReadOnlyList<LeftOutAsset> LeftOut => _leftOut;

    /// <summary>Raised on the main thread each time an asset is left out.</summary>
    public event Action<LeftOutAsset>? AssetLeftOut;

    internal void ReportLeftOut(LeftOutAsset leftOut)
    {
        _leftOut.Add(leftOut);
        Log.Error($"AssetLoader: \"{leftOut.ListedBy}\" loads without \"{leftOut.Key}\" ({leftOut.Path}), which cannot be loaded: {leftOut.Problem}");
        AssetLeftOut?.Invoke(leftOut);
    }

    /// <summary>
    /// Files are read and decoded inside the request instead of on the thread pool. Headless runs do this
    /// (see <see cref="Install"/>): their frames are fixed steps, so a load must end after the same number of
    /// frames on every machine however busy it is; a worker racing a fixed step would not.
    /// </summary>
    public bool ReadsOnMainThread { get; set; }

    /// <summary>Assets in memory or on their way there.</summary>
    public int CachedCount => _entries.Count;

    /// <summary>Creates a loader for <paramref name="engine"/>'s platform and attaches it.</summary>
    public static AssetLoader Install(GameEngine engine, AssetCatalog catalog)
    {
        var loader = new AssetLoader(catalog, engine.Platform) { ReadsOnMainThread = engine.Platform is HeadlessPlatform };
        loader.Attach(engine);
        return loader;
    }

    /// <summary>Loads advance in <paramref name="engine"/>'s frames from now on.</summary>
    public void Attach(GameEngine engine)
    {
        if (_engine == engine) return;
        Detach();
        _engine = engine;
        engine.AddFrameHook(FramePhase.Update, _frameHook);
        s_current = this;
    }

    public void Detach()
    {
        _engine?.RemoveFrameHook(FramePhase.Update, _frameHook);
        _engine = null;
        if (s_current == this) s_current = null;
    }

    public AssetHandle<T> LoadAssetAsync<T>(string key) where T : class
    {
        var handle = new AssetHandle<T>(this, key ?? "");
        if (_engine == null && !_warnedDetached)
        {
            _warnedDetached = true;
            Log.Warning($"AssetLoader: \"{key}\" was asked for before the loader was attached to an engine; loads only advance in its frames");
        }
        if (string.IsNullOrEmpty(key)) handle.EarlyFailure = new AssetLoadException("", null, "an empty key names no asset");
        else if (!Catalog.TryGet(key, out var location)) handle.EarlyFailure = new AssetLoadException(key, null, Catalog.WhyMissing(key));
        else
        {
            handle.Root = GetOrStart(location);
            Acquire(handle, handle.Root);
        }
        _pending.Add(handle);
        return handle;
    }

    /// <summary>
    /// Gives a handle back. Its listeners are never called after this; assets no other handle holds are
    /// unloaded now (textures and sounds freed, templates and configuration assets destroyed), and loads
    /// still running for them are dropped.
    /// </summary>
    public void Release(AssetHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.Loader != this) throw new ArgumentException($"the handle of \"{handle.Key}\" belongs to another loader", nameof(handle));
        if (handle.IsReleased)
        {
            Log.Warning($"AssetLoader.Release: the handle of \"{handle.Key}\" was already released");
            return;
        }
        handle.IsReleased = true;
        handle.DropListeners();
        _pending.Remove(handle);
        _lateListeners.Remove(handle);
        DropHolds(handle);
    }

    /// <summary>True when <paramref name="key"/> is loaded and ready in memory.</summary>
    public bool IsInMemory(string key) =>
        Catalog.TryGet(key, out var location) && _entries.TryGetValue(location, out var entry) && entry.State == AssetEntryState.Ready;

    public void Dispose()
    {
        Detach();
        foreach (var entry in _entries.Values.ToArray()) Evict(entry);
        _pending.Clear();
        _lateListeners.Clear();
    }

    internal void RaiseNextFrame(AssetHandle handle)
    {
        if (!_lateListeners.Contains(handle)) _lateListeners.Add(handle);
    }

    /// <summary>Called by a configuration asset for each key it references; the handles holding it hold the new one too.</summary>
    internal AssetEntry? Dependency(AssetEntry parent, string key, string path, out string problem)
    {
        problem = "";
        if (!Catalog.TryGet(key, out var location))
        {
            problem = Catalog.WhyMissing(key);
            return null;
        }
        var dependency = GetOrStart(location);
        parent.Dependencies.Add((dependency, path));
        foreach (var handle in parent.HeldBy.ToArray()) Acquire(handle, dependency);
        return dependency;
    }

    /// <summary>
    /// The sprite of a <see cref="LoadWhenDrawnAttribute"/> field: its size read from the file's header now,
    /// its pixels loaded through an ordinary handle the first time it is drawn (and kept from then on).
    /// One object a key, however many assets name it.
    /// </summary>
    internal Sprite DeferredSprite(string key, string path)
    {
        if (!Catalog.TryGet(key, out var location))
            throw new JsonSerializationException($"{path}: \"{key}\" names no asset: {Catalog.WhyMissing(key)}", path, 0, 0, null);
        if (_deferred.TryGetValue(location, out var known)) return known;
        if (location.Kind != AssetKind.Sprite)
            throw new JsonSerializationException($"{path}: \"{key}\" is {location.Kind.ToString().ToLowerInvariant()}, not a picture", path, 0, 0, null);
        var (width, height) = PngSize(location, path);
        var texture = Texture2D.Deferred(location.Key, width, height, pending =>
        {
            var handle = LoadAssetAsync<Sprite>(location.Key);
            handle.Completed += done =>
            {
                if (done.Status == AssetLoadStatus.Succeeded && done.Result is { } loaded) pending.Adopt(loaded.Texture);
                else Log.Error($"AssetLoader: {location.Describe()}, first drawn now, did not load ({done.OperationException?.Message}); it stays blank");
            };
        });
        var sprite = new Sprite(location.Key, texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), location.PixelsPerUnit, location.Border);
        _deferred[location] = sprite;
        return sprite;
    }

    private static (int Width, int Height) PngSize(AssetLocation location, string path)
    {
        // The signature (8 bytes), the IHDR chunk's length and name (8), then width and height, big-endian.
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(location.FullPath!);
            file.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new JsonSerializationException($"{path}: {location.Describe()} cannot be read: {e.Message}", path, 0, 0, e);
        }
        if (head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R')
            throw new JsonSerializationException($"{path}: {location.Describe()} is not a PNG picture", path, 0, 0, null);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    internal void WarnUnknownMember(AssetEntry entry, Type type, string path)
    {
        // Once per class and member: ten levels lacking one field are one fact, not ten.
        string member = Regex.Replace(path, @"\[\d+\]", "[]");
        if (_warned.Add(type.FullName + ":" + member))
            Log.Warning($"AssetLoader: {entry.Location.Describe()}: {path} is not a field of {type.Name}; it is ignored");
    }

    private AssetEntry GetOrStart(AssetLocation location)
    {
        if (_entries.TryGetValue(location, out var existing)) return existing;
        AssetEntry entry = location.Kind switch
        {
            AssetKind.Config => new ConfigAssetEntry(location),
            AssetKind.Sprite => new SpriteAssetEntry(location),
            AssetKind.Sound => new SoundAssetEntry(location),
            _ => new TemplateAssetEntry(location),
        };
        _entries[location] = entry;
        _inProgress.Add(entry);
        if (entry.NeedsWorker)
        {
            var platform = Platform;
            void Read()
            {
                try { entry.Work(platform); }
                catch (Exception e) { entry.WorkError = e; }
                _workDone.Enqueue(entry);
            }
            if (ReadsOnMainThread) Read();
            else if (entry.DecodesNatively) NativeDecoders.Queue(Read);
            else ThreadPool.QueueUserWorkItem(_ => Read());
        }
        return entry;
    }

    private static void Acquire(AssetHandle handle, AssetEntry entry)
    {
        if (!handle.Held.Add(entry)) return;
        entry.HeldBy.Add(handle);
        foreach (var (dependency, _) in entry.Dependencies) Acquire(handle, dependency);
    }

    private void DropHolds(AssetHandle handle)
    {
        foreach (var entry in handle.Held)
        {
            entry.HeldBy.Remove(handle);
            if (entry.HeldBy.Count == 0) Evict(entry);
        }
        handle.Held.Clear();
    }

    private void Evict(AssetEntry entry)
    {
        if (_entries.TryGetValue(entry.Location, out var cached) && cached == entry) _entries.Remove(entry.Location);
        _inProgress.Remove(entry);
        bool workerBusy = entry.State == AssetEntryState.Reading;
        entry.State = AssetEntryState.Unloaded;
        if (workerBusy) return; // the worker's result is discarded when it arrives
        try { entry.Unload(Platform); }
        catch (Exception e) { Log.Error($"AssetLoader: unloading {entry.Location.Describe()} failed: {e}"); }
    }
}
