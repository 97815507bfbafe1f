namespace Clueglass.Framework.Assets;

/// <summary>
/// One caller's load of one key. Poll it (<see cref="IsDone"/>, <see cref="Status"/>,
/// <see cref="PercentComplete"/>) or listen to <see cref="Completed"/>, which is raised on the main thread
/// in a frame after the load was asked for, never inside the call that asked; a listener added after the
/// end is called in the next frame. Give it back with <see cref="AssetLoader.Release"/>: the asset stays
/// in memory while any handle on it (or on an asset that references it) is held.
/// </summary>
public abstract class AssetHandle
{
    private readonly List<Delegate> _listeners = new();
    private float _percent;

    private protected AssetHandle(AssetLoader loader, string key, Type requestedType)
    {
        Loader = loader;
        Key = key;
        RequestedType = requestedType;
    }

    public string Key { get; }
    public Type RequestedType { get; }
    public bool IsDone => Status != AssetLoadStatus.None;
    public AssetLoadStatus Status { get; private set; }
    /// <summary>Why the load failed: the key, its file and the problem. Null unless <see cref="Status"/> is Failed.</summary>
    public AssetLoadException? OperationException { get; private set; }
    /// <summary>0 to 1; 1 exactly when the load has ended (failed loads included).</summary>
    public float PercentComplete => IsDone ? 1f : _percent;
    public object? Result { get; private set; }
    public bool IsReleased { get; internal set; }

    public event Action<AssetHandle> Completed
    {
        add => Listen(value);
        remove => _listeners.Remove(value);
    }

    internal AssetLoader Loader { get; }
    /// <summary>Every cache entry this handle keeps in memory: its asset and all that asset references.</summary>
    internal HashSet<AssetEntry> Held { get; } = new();
    internal AssetEntry? Root { get; set; }
    /// <summary>Set when the load cannot even start (unknown key); reported on the next frame like any other end.</summary>
    internal AssetLoadException? EarlyFailure { get; set; }
    internal int FramesWaited { get; set; }
    internal bool HasListeners => _listeners.Count > 0;

    internal void Progress(float value) => _percent = Math.Clamp(Math.Max(_percent, value), 0f, 0.99f);

    internal void Succeed(object result)
    {
        Result = result;
        Status = AssetLoadStatus.Succeeded;
    }

    internal void Fail(AssetLoadException error)
    {
        OperationException = error;
        Status = AssetLoadStatus.Failed;
    }

    /// <summary>Calls and forgets the listeners added so far.</summary>
    internal void RaiseCompleted(Action<AssetHandle, Exception> onListenerError)
    {
        var listeners = _listeners.ToArray();
        _listeners.Clear();
        foreach (var listener in listeners)
        {
            try { Invoke(listener); }
            catch (Exception e) { onListenerError(this, e); }
        }
    }

    internal void DropListeners() => _listeners.Clear();

    private protected void Listen(Delegate listener)
    {
        if (IsReleased) return;
        _listeners.Add(listener);
        if (IsDone) Loader.RaiseNextFrame(this);
    }

    private protected void Unlisten(Delegate listener) => _listeners.Remove(listener);

    private protected virtual void Invoke(Delegate listener) => ((Action<AssetHandle>)listener)(this);

    public override string ToString() => $"AssetHandle({Key}, {Status})";
}
