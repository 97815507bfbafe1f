using System.Formats.Tar;
using System.IO.Compression;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Art;

/// <summary>
/// The Fluent Emoji Flat SVGs, from the npm package that carries them as one JSON file. The package is
/// fetched with npm into the tool's cache once; after that the build runs offline.
/// </summary>
public sealed class EmojiSet
{
    public const string Package = "@iconify-json/fluent-emoji-flat";
    public const string Version = "1.2.6";

    private readonly JObject _icons;
    private readonly int _defaultWidth, _defaultHeight;

    private EmojiSet(JObject json)
    {
        _icons = (JObject?)json["icons"] ?? new JObject();
        _defaultWidth = json.Value<int?>("width") ?? 16;
        _defaultHeight = json.Value<int?>("height") ?? 16;
    }

    public static EmojiSet FromJson(string text) => new(JObject.Parse(text));

    /// <summary>Loads the set from the cache, fetching the package first when it is not there.</summary>
    public static EmojiSet Load(ContentPaths paths)
    {
        string dir = Path.Combine(paths.Cache, "fluent-emoji-flat-" + Version);
        string iconsFile = Path.Combine(dir, "package", "icons.json");
        if (!File.Exists(iconsFile)) Fetch(paths.Cache, dir);
        return FromJson(File.ReadAllText(iconsFile));
    }

    private static void Fetch(string cache, string dir)
    {
        Directory.CreateDirectory(cache);
        Console.WriteLine($"build-art: fetching {Package}@{Version} with npm");
        ProcessRunner.Result result;
        try
        {
            result = ProcessRunner.Run("npm",
                new[] { "pack", $"{Package}@{Version}", "--pack-destination", cache, "--silent" }, TimeSpan.FromMinutes(5));
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new IOException($"npm could not be started ({ex.Message}); install Node.js/npm to fetch {Package}", ex);
        }
        string tgz = Path.Combine(cache, $"iconify-json-fluent-emoji-flat-{Version}.tgz");
        if (result.ExitCode != 0 || !File.Exists(tgz))
            throw new IOException($"npm pack {Package}@{Version} failed (exit {result.ExitCode}): {result.StdErr.Trim()}");
        Directory.CreateDirectory(dir);
        using var file = File.OpenRead(tgz);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, dir, overwriteFiles: true);
    }

    public bool Contains(string id) => _icons.ContainsKey(id);

    public IEnumerable<string> Ids => _icons.Properties().Select(p => p.Name);

    /// <summary>A standalone SVG document of the icon, sized by its own view box.</summary>
    public string Svg(string id)
    {
        if (_icons[id] is not JObject icon) throw new KeyNotFoundException($"emoji '{id}' is not in {Package}");
        int w = icon.Value<int?>("width") ?? _defaultWidth;
        int h = icon.Value<int?>("height") ?? _defaultHeight;
        int left = icon.Value<int?>("left") ?? 0;
        int top = icon.Value<int?>("top") ?? 0;
        string body = icon.Value<string>("body") ?? "";
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" " +
               $"width=\"{w}\" height=\"{h}\" viewBox=\"{left} {top} {w} {h}\">{body}</svg>";
    }
}
