namespace Clueglass.Engine;

/// <summary>A picture uploaded to the backend. The backend owns <see cref="Handle"/>.</summary>
public sealed class Texture2D : EngineObject
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>The backend's texture (a GPU id in the window, nothing headless).</summary>
    public object? Handle { get; internal set; }
    /// <summary>True for the magenta stand-in drawn where a picture failed to load.</summary>
    public bool IsPlaceholder { get; init; }

    public Texture2D(string name, int width, int height, object? handle)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }
}
