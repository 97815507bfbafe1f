namespace Clueglass.Engine;

/// <summary>A typeface the backend can draw. Glyph baking and atlas sizes are the backend's concern.</summary>
public sealed class Font : EngineObject
{
    public string Path { get; }
    /// <summary>The backend's font object; null means the backend's fallback font.</summary>
    public object? Handle { get; internal set; }

    public Font(string name, string path, object? handle)
    {
        Name = name;
        Path = path;
        Handle = handle;
    }
}
