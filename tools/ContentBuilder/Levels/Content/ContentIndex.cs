/*
 * Loads the JSON assets under the content folder into a dictionary that the checks query by key or
 * type. Load is the only way to get an instance; it reports files that do not parse, lack a $type
 * or repeat a key, and leaves them out. A later lookup of such a file therefore finds nothing or
 * the other asset of that name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>
/// Every configuration asset under content/, keyed by file name. The art folders hold the art engineer's
/// catalogues (plain JSON without <c>$type</c>) and are read separately.
/// </summary>
public sealed class ContentIndex
{
    private static readonly string[] ArtFolders = { "sprites", "sounds", "fonts" };

    private readonly Dictionary<string, ContentAsset> _assets = new(StringComparer.Ordinal);
    public IReadOnlyDictionary<string, ContentAsset> Assets => _assets;
    public string ContentRoot { get; }

    private ContentIndex(string contentRoot) => ContentRoot = contentRoot;

    public static ContentIndex Load(string contentRoot, ProblemList problems)
    {
        var index = new ContentIndex(contentRoot);
        foreach (var path in ConfigFiles(contentRoot))
        {
            var rel = System.IO.Path.GetRelativePath(contentRoot, path);
            var json = ReadStrict(path, rel, problems);
            if (json == null) continue;
            var type = json.Value<string>("$type");
            if (string.IsNullOrEmpty(type))
            {
                problems.Add(rel, "has no $type field");
                continue;
            }
            var key = System.IO.Path.GetFileNameWithoutExtension(path);
            // The folder is not part of the key, so equal file names in two folders clash. The
            // file that sorts first keeps the key.
            if (index._assets.TryGetValue(key, out var other))
            {
                problems.Add(rel, $"key '{key}' is also the key of {System.IO.Path.GetRelativePath(contentRoot, other.Path)}");
                continue;
            }
            index._assets[key] = new ContentAsset(key, type, path, json);
        }
        return index;
    }

    /// <summary>
    /// Only the first part of the relative path is compared: sprites/objects/objects.json is
    /// skipped, while levels/sprites/a.json would be read. The sorting makes the winner of a key
    /// clash the same on each run.
    /// </summary>
    public static IEnumerable<string> ConfigFiles(string contentRoot) =>
        Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories)
            .Where(p => !ArtFolders.Contains(System.IO.Path.GetRelativePath(contentRoot, p).Split(System.IO.Path.DirectorySeparatorChar)[0]))
            .OrderBy(p => p, StringComparer.Ordinal);

    /// <summary>Parses a file refusing repeated property names: in a table the first of two equal ids would silently win.</summary>
    public static JObject? ReadStrict(string path, string shownName, ProblemList problems)
    {
        try
        {
            using var reader = new JsonTextReader(new StreamReader(path));
            return JObject.Load(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonException e)
        {
            problems.Add(shownName, "does not parse: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// An unknown key gives null, but a null key throws, which is why callers pass an empty string
    /// for a missing name.
    /// </summary>
    public ContentAsset? Get(string key) => _assets.GetValueOrDefault(key);

    /// <summary>
    /// Sorted by key so that problems come out in a steady order.
    /// </summary>
    public IEnumerable<ContentAsset> OfType(string type) => _assets.Values.Where(a => a.Type == type).OrderBy(a => a.Key, StringComparer.Ordinal);

    public string Relative(ContentAsset asset) => System.IO.Path.GetRelativePath(ContentRoot, asset.Path);
}
