using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>
/// One asset in the loader's cache, shared by every handle that holds it. Its life: read and decoded on
/// a worker (<see cref="Work"/>), finished on the main thread (<see cref="Advance"/>), unloaded when the
/// last handle holding it is released.
/// </summary>
internal abstract class AssetEntry
{
    protected AssetEntry(AssetLocation location) => Location = location;

    public AssetLocation Location { get; }
    public string Key => Location.Key;
    public AssetEntryState State { get; set; } = AssetEntryState.Reading;
    public AssetLoadException? Error { get; private set; }
    /// <summary>Set on the worker when reading or decoding threw; seen by the main thread after the hand-over.</summary>
    public Exception? WorkError { get; set; }
    public HashSet<AssetHandle> HeldBy { get; } = new();
    /// <summary>The assets this one references, with the JSON path that names each.</summary>
    public List<(AssetEntry Entry, string Path)> Dependencies { get; } = new();
    /// <summary>What a reference to this asset points at; set once the asset exists.</summary>
    public object? Value { get; protected set; }
    public bool LoadedHookRan { get; set; }

    public bool HasValue => Value != null && State is AssetEntryState.Waiting or AssetEntryState.Ready;

    public virtual bool NeedsWorker => true;

    /// <summary>Its work allocates native memory (a decoded picture or sound): done on <see cref="NativeDecoders"/>.</summary>
    public virtual bool DecodesNatively => false;

    public float Progress => State switch
    {
        AssetEntryState.Reading => 0f,
        AssetEntryState.Decoded => 0.5f,
        AssetEntryState.Waiting => 0.75f,
        _ => 1f,
    };

    /// <summary>Worker thread: read and decode. Throw to fail; the problem is described on the main thread.</summary>
    public virtual void Work(IPlatform platform) { }

    /// <summary>Main thread: move on from <see cref="AssetEntryState.Decoded"/> or <see cref="AssetEntryState.Waiting"/>; true when something changed.</summary>
    public abstract bool Advance(AssetLoader loader);

    /// <summary>Main thread, once every asset this one reaches is ready (configuration assets' OnLoaded).</summary>
    public virtual void AfterEverythingLoaded() { }

    /// <summary>What a load asking for <paramref name="requested"/> gets, or null with the reason.</summary>
    public abstract object? ResultFor(Type requested, AssetLoader loader, out string problem);

    /// <summary>What a field of type <paramref name="fieldType"/> naming this asset holds, or null when it cannot.</summary>
    public virtual object? ReferenceFor(Type fieldType) => Value != null && fieldType.IsInstanceOfType(Value) ? Value : null;

    /// <summary>Main thread: free what the load made (textures, sounds, templates).</summary>
    public abstract void Unload(IPlatform platform);

    /// <summary>Main thread: a worker finished for an entry that was released meanwhile.</summary>
    public virtual void Discard(IPlatform platform) { }

    public void Fail(string problem, Exception? inner = null) => Fail(new AssetLoadException(Key, Location.Describe(), problem, inner));

    public void Fail(AssetLoadException error)
    {
        Error = error;
        State = AssetEntryState.Failed;
    }

    /// <summary>The short name of what this asset is, for messages.</summary>
    public virtual string KindName => Location.Kind.ToString().ToLowerInvariant();

    public override string ToString() => $"{Key} ({State})";
}
