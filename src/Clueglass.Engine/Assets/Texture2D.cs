namespace Clueglass.Engine;

/// <summary>A picture uploaded to the backend. The backend owns <see cref="Handle"/>.</summary>
public sealed class Texture2D : EngineObject
{
    private Action<Texture2D>? _request;

    public int Width { get; }
    public int Height { get; }
    /// <summary>The backend's texture (a GPU id in the window, nothing headless).</summary>
    public object? Handle { get; internal set; }
    /// <summary>True for the magenta stand-in drawn where a picture failed to load.</summary>
    public bool IsPlaceholder { get; init; }
    /// <summary>A picture known by its size only, loaded the first time it is drawn; drawn as nothing until then.</summary>
    public bool IsPending { get; private set; }

    public Texture2D(string name, int width, int height, object? handle)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    /// <summary>
    /// A picture whose pixels are only fetched when something first draws it: <paramref name="request"/> runs
    /// once then, and whoever fetches them hands the upload to <see cref="Adopt"/>.
    /// </summary>
    public static Texture2D Deferred(string name, int width, int height, Action<Texture2D> request) =>
        new(name, width, height, null) { _request = request, IsPending = true };

    /// <summary>Asks for a deferred picture's pixels, once; nothing for any other.</summary>
    public void RequestIfPending()
    {
        if (_request is not { } request) return;
        _request = null;
        request(this);
    }

    /// <summary>Takes over <paramref name="uploaded"/>'s backend texture: a deferred picture is drawn from now on.</summary>
    public void Adopt(Texture2D uploaded)
    {
        Handle = uploaded.Handle;
        IsPending = false;
    }
}
