using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>One place of a background where objects rest, in world units (y up): the band a foot (or, hanging, a top) lies in.</summary>
public sealed record MapSurface(string Kind, double X0, double Y0, double X1, double Y1, int Layer, bool Hangs,
    IReadOnlyList<string> Poses, IReadOnlyList<string> Sizes, IReadOnlyList<string> Places, bool Row, double DepthY)
{
    public bool Contains(double x, double y, double slack = 0.02) => x >= X0 - slack && x <= X1 + slack && y >= Y0 - slack && y <= Y1 + slack;

    /// <summary>True when the surface is of this kind or goes by this word.</summary>
    public bool IsCalled(string place) => Kind == place || Places.Contains(place);

    public bool Holds(string size, IEnumerable<string> poses) => Sizes.Contains(size) && poses.Any(Poses.Contains);
}

/// <summary>What backgrounds.json says of one background: its surfaces, its scenery pool and its period.</summary>
public sealed record BackgroundPlaces(string Name, IReadOnlyList<MapSurface> Surfaces, IReadOnlyList<string> Scenery, string Period)
{
    public static Dictionary<string, BackgroundPlaces> Load(string catalogPath)
    {
        var result = new Dictionary<string, BackgroundPlaces>(StringComparer.Ordinal);
        if (!File.Exists(catalogPath)) return result;
        var root = JObject.Parse(File.ReadAllText(catalogPath));
        double half = (root.Value<double?>("mapSize") ?? 1024) / 2;
        foreach (var bg in root["backgrounds"] as JArray ?? new JArray())
        {
            var name = bg.Value<string>("name") ?? "";
            var surfaces = new List<MapSurface>();
            foreach (var a in bg["surfaces"] as JArray ?? new JArray())
            {
                double x = a.Value<double>("x"), y = a.Value<double>("y"), w = a.Value<double>("w"), h = a.Value<double>("h");
                var holds = a["holds"];
                surfaces.Add(new MapSurface(a.Value<string>("kind") ?? "", (x - half) / 100, (half - y - h) / 100, (x + w - half) / 100, (half - y) / 100,
                    a.Value<int?>("layer") ?? 0, a.Value<string>("pose") == "hang",
                    Strings(holds?["poses"]), Strings(holds?["sizes"]), Strings(a["places"]), a.Value<bool?>("row") ?? false,
                    (half - (a.Value<double?>("depthY") ?? y + h)) / 100));
            }
            result[name] = new BackgroundPlaces(name, surfaces, Strings(bg["scenery"]), bg.Value<string>("period") ?? "old");
        }
        return result;
    }

    private static List<string> Strings(JToken? t) => t?.Values<string>().Where(s => s != null).Select(s => s!).ToList() ?? new List<string>();
}
