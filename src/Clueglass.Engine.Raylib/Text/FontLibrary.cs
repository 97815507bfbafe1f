namespace Clueglass.Engine.Raylib;

/// <summary>
/// Every font the window has read, the glyph atlas they share, and the fallback chain: a font that failed
/// to load draws with the default font (the first "-Regular" file, else the first file read), and with no
/// font file at all the window's built-in font stands in.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, HashSet<int>?> _charsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> _byPath = new(StringComparer.Ordinal);
    private BakedFont? _default;
    private BuiltinFont? _builtin;

    internal GlyphAtlas Atlas { get; } = new();

    public Font? DefaultFont { get; private set; }

    /// <summary>Reads every .otf and .ttf file of <paramref name="directory"/> (the default is picked among them).</summary>
    public void LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
        {
            Log.Error($"font folder {directory} not found; text uses the built-in font");
            return;
        }
        var files = Directory.EnumerateFiles(directory)
            .Where(f => f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0) Log.Error($"font folder {directory} has no .otf or .ttf file; text uses the built-in font");
        foreach (var f in files.OrderByDescending(f => Path.GetFileNameWithoutExtension(f).EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)))
            Load(f);
    }

    /// <summary>Loads a font file; a missing or unreadable one logs an error and gives a font that draws with the fallback.</summary>
    public Font Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (_byPath.TryGetValue(full, out var known)) return known;
        var name = Path.GetFileNameWithoutExtension(path);
        BakedFont? baked = null;
        if (!File.Exists(full))
            Log.Error($"font file {path} not found; using the fallback font");
        else
        {
            try
            {
                baked = new BakedFont(full, File.ReadAllBytes(full), CharsetFor(full), Atlas);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"font file {path} could not be read ({e.Message}); using the fallback font");
            }
        }
        var font = new Font(name, full, baked);
        if (baked != null && _default == null)
        {
            _default = baked;
            DefaultFont = font;
        }
        _byPath[full] = font;
        return font;
    }

    private HashSet<int>? CharsetFor(string fontPath)
    {
        var file = Path.Combine(Path.GetDirectoryName(fontPath)!, "charset.txt");
        if (!_charsets.TryGetValue(file, out var set)) _charsets[file] = set = Charset.Read(file);
        return set;
    }

    /// <summary>The window's built-in font becomes the last fallback; called once the window is open.</summary>
    internal void UseBuiltin(BuiltinFont builtin) => _builtin = builtin;

    internal IGlyphSource? Resolve(Font? font) => (font?.Handle as IGlyphSource) ?? _default ?? (IGlyphSource?)_builtin;

    internal uint TextureFor(int page) => page == GlyphEntry.BuiltinPage ? _builtin?.TextureId ?? 0 : Atlas.TextureId(page);

    public void Dispose()
    {
        Atlas.Dispose();
        _builtin = null;
    }
}
