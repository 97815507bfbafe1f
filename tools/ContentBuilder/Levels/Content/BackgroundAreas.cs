using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>
/// The resting places (floors, table tops, shelves) that backgrounds.json gives per background, in map pixels
/// from the top-left, turned into world rectangles [x0, y0, x1, y1] for the layout helper.
/// </summary>
public static class BackgroundAreas
{
    public static List<double[]> For(string catalogPath, string background)
    {
        var result = new List<double[]>();
        if (!File.Exists(catalogPath)) return result;
        var root = JObject.Parse(File.ReadAllText(catalogPath));
        double mapSize = root.Value<double?>("mapSize") ?? 1024;
        var entry = (root["backgrounds"] as JArray)?.FirstOrDefault(b => b.Value<string>("name") == background);
        foreach (var a in entry?["areas"] as JArray ?? new JArray())
        {
            double x = a.Value<double>("x"), y = a.Value<double>("y"), w = a.Value<double>("w"), h = a.Value<double>("h");
            double half = mapSize / 2;
            result.Add(new[] { (x - half) / 100, (half - y - h) / 100, (x + w - half) / 100, (half - y) / 100 });
        }
        return result;
    }
}
