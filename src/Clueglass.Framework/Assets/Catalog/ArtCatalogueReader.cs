using System.Numerics;
using Clueglass.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Reads the art pipeline's catalogues: plain JSON (no "$type") whose top-level arrays list files by a
/// "sprite" or "file" path relative to the content root. Per file it takes a nine-slice "border"
/// (left, top, right, bottom), the sound "kind" (music streams) and the sound's "name"; a catalogue with
/// "textureSize" and "mapSize" draws its pictures at that ratio (a 2048-pixel texture shown as a
/// 1024-pixel map has 200 pixels per unit); at half or less, its pictures are drawn reduced and get mipmaps.
/// </summary>
internal static class ArtCatalogueReader
{
    public static void Read(string contentRoot, string relativePath, Dictionary<string, ArtCatalogueEntry> into, AssetCatalog catalog)
    {
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StreamReader(Path.Combine(contentRoot, relativePath)));
            root = JObject.Load(reader);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            catalog.Problem($"art catalogue {relativePath} cannot be read: {e.Message}");
            return;
        }

        float? pixelsPerUnit = null;
        float texture = root.Value<float?>("textureSize") ?? 0, map = root.Value<float?>("mapSize") ?? 0;
        if (texture > 0 && map > 0) pixelsPerUnit = Sprite.DefaultPixelsPerUnit * texture / map;
        bool drawnReduced = texture >= 2 * map && map > 0;

        foreach (var list in root.Properties().Select(p => p.Value).OfType<JArray>())
            foreach (var item in list.OfType<JObject>())
            {
                var file = (item.Value<string>("sprite") ?? item.Value<string>("file"))?.Replace('\\', '/');
                if (string.IsNullOrEmpty(file)) continue;
                if (!File.Exists(Path.Combine(contentRoot, file)))
                {
                    catalog.Problem($"art catalogue {relativePath} lists {file}, which does not exist");
                    continue;
                }
                into[file] = new ArtCatalogueEntry(relativePath, item.Value<string>("name"), ReadBorder(item["border"]),
                    pixelsPerUnit, item.Value<string>("kind") == "music", drawnReduced);
            }
    }

    private static Vector4? ReadBorder(JToken? token)
    {
        if (token is not JObject b) return null;
        // The engine's sprite holds left, bottom, right, top.
        return new Vector4(b.Value<float>("left"), b.Value<float>("bottom"), b.Value<float>("right"), b.Value<float>("top"));
    }
}
