using System.Collections.Concurrent;
using System.Numerics;
using Clueglass.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// Where the object itself lies in each picture of the objects catalogue (its contact shadow left out), so
/// a clue answers taps on what the player sees rather than on the empty corners of its picture.
/// </summary>
public sealed class ObjectPictureBounds
{
    public const string CataloguePath = "sprites/objects/objects.json";

    private static readonly ConcurrentDictionary<string, ObjectPictureBounds> s_byRoot = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Rect> _pixels = new(StringComparer.Ordinal);
    private readonly float _pictureSize;

    private ObjectPictureBounds(float pictureSize) => _pictureSize = pictureSize;

    /// <summary>The catalogue under <paramref name="contentRoot"/>, read once; empty, logged, when it cannot be read.</summary>
    public static ObjectPictureBounds For(string? contentRoot)
    {
        if (contentRoot == null) return new ObjectPictureBounds(256);
        return s_byRoot.GetOrAdd(Path.GetFullPath(contentRoot), Read);
    }

    private static ObjectPictureBounds Read(string root)
    {
        var path = Path.Combine(root, CataloguePath);
        try
        {
            var json = JObject.Parse(File.ReadAllText(path));
            var result = new ObjectPictureBounds(json.Value<float?>("size") ?? 256);
            foreach (var item in json["objects"]?.OfType<JObject>() ?? Enumerable.Empty<JObject>())
            {
                var name = item.Value<string>("name");
                if (name == null || item["bounds"] is not JObject b) continue;
                result._pixels[name] = new Rect(b.Value<float>("x"), b.Value<float>("y"), b.Value<float>("w"), b.Value<float>("h"));
            }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"ObjectPictureBounds: {path} could not be read ({e.Message}); clues answer taps on their whole picture");
            return new ObjectPictureBounds(256);
        }
    }

    /// <summary>
    /// The object's box in the picture's own units (centre as offset from the picture's centre, y up), or
    /// null when the catalogue does not know the picture. <paramref name="pictureUnits"/> is the picture's
    /// drawn size.
    /// </summary>
    public (Vector2 offset, Vector2 size)? Box(string sprite, Vector2 pictureUnits)
    {
        if (!_pixels.TryGetValue(sprite, out var px) || _pictureSize <= 0) return null;
        float unitsPerPixelX = pictureUnits.X / _pictureSize, unitsPerPixelY = pictureUnits.Y / _pictureSize;
        var centre = px.Center;
        var offset = new Vector2((centre.X - _pictureSize / 2) * unitsPerPixelX, (_pictureSize / 2 - centre.Y) * unitsPerPixelY);
        return (offset, new Vector2(px.Width * unitsPerPixelX, px.Height * unitsPerPixelY));
    }
}
