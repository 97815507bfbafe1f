using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>
/// The names in one of the art catalogues (objects.json, backgrounds.json, sounds.json). The catalogue may be a
/// list of names, a list of records with a "name", or an object keyed by name (optionally under one top-level list).
/// </summary>
public sealed class ArtCatalogue
{
    public IReadOnlyList<string> Names { get; }
    public bool Exists { get; }
    public string Path { get; }

    private ArtCatalogue(string path, bool exists, List<string> names) { Path = path; Exists = exists; Names = names; }

    public bool Contains(string name) => Names.Contains(name, StringComparer.Ordinal);

    public static ArtCatalogue Load(string path)
    {
        if (!File.Exists(path)) return new ArtCatalogue(path, false, new());
        var token = JToken.Parse(File.ReadAllText(path));
        return new ArtCatalogue(path, true, NamesIn(token).Distinct().ToList());
    }

    private static IEnumerable<string> NamesIn(JToken token) => token switch
    {
        JArray a => a.SelectMany(item => item switch
        {
            JValue v when v.Type == JTokenType.String => new[] { (string)v! },
            JObject o when o.Value<string>("name") is { } n => new[] { n },
            JObject o when o.Value<string>("key") is { } k => new[] { k },
            _ => Array.Empty<string>(),
        }),
        JObject o when o.Properties().Count() <= 3 && o.Properties().FirstOrDefault(p => p.Value is JArray or JObject && p.Name is "objects" or "backgrounds" or "sounds" or "items" or "entries") is { } list
            => NamesIn(list.Value),
        JObject o => o.Properties().Where(p => !p.Name.StartsWith('$')).Select(p => p.Name),
        _ => Array.Empty<string>(),
    };
}
