using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>How an object of the catalogue belongs in a scene: its size class, how it may rest, its era, its kinds and its words.</summary>
public sealed record ObjectKind(string Size, IReadOnlyList<string> Poses, string Period, IReadOnlyList<string> Tags, string English)
{
    public static readonly ObjectKind Default = new("medium", new[] { "stand" }, "any", Array.Empty<string>(), "");

    /// <summary>Only what can lie down (or crawls) may be turned; a bottle or a lamp stands straight.</summary>
    public bool MayTilt => Poses.Contains("lie") || Poses.Contains("crawl");

    public static Dictionary<string, ObjectKind> Load(string objectsJson)
    {
        var result = new Dictionary<string, ObjectKind>(StringComparer.Ordinal);
        if (!File.Exists(objectsJson)) return result;
        foreach (var o in JObject.Parse(File.ReadAllText(objectsJson))["objects"] as JArray ?? new JArray())
        {
            var name = o.Value<string>("name");
            if (name == null) continue;
            result[name] = new ObjectKind(o.Value<string>("size") ?? "medium",
                o["poses"]?.Values<string>().Select(s => s!).ToList() ?? new List<string> { "stand" },
                o.Value<string>("period") ?? "any",
                o["tags"]?.Values<string>().Select(s => s!).ToList() ?? new List<string>(),
                o.Value<string>("English") ?? name);
        }
        return result;
    }
}
