/*
 * Reads a two- or three-part vector by loading the whole JSON value, choosing a reading by its
 * shape and building the vector from the resulting floats.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Framework.Assets;

/// <summary>Vectors as the content writes them, <c>[x, y]</c> (or <c>[x, y, z]</c>), or as <c>{"x": .., "y": ..}</c>.</summary>
internal sealed class VectorConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2) || objectType == typeof(Vector3);

    public override bool CanWrite => false;

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        int size = objectType == typeof(Vector2) ? 2 : 3;
        // Loading the value whole leaves the reader at its end, as the serializer expects, and
        // lets the length be checked before any number is read.
        var token = JToken.Load(reader);
        float[] v = token switch
        {
            JArray a when a.Count == size => a.Select(x => x.Value<float>()).ToArray(),
            JObject o => new[] { "x", "y", "z" }.Take(size).Select(n => Component(o, n)).ToArray(),
            _ => throw JsonErrors.At(token, $"a {objectType.Name} is [{(size == 2 ? "x, y" : "x, y, z")}] or an object with x, y{(size == 3 ? ", z" : "")}"),
        };
        return size == 2 ? new Vector2(v[0], v[1]) : new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Names match in any case, so "X" serves for x; a missing one fails instead of becoming 0.
    /// </summary>
    private static float Component(JObject o, string name) =>
        (o.GetValue(name, StringComparison.OrdinalIgnoreCase) ?? throw JsonErrors.At(o, $"the vector has no {name}")).Value<float>();

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("assets are written by the content tool, not by the game");
}
