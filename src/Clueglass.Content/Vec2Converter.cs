using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Content;

/// <summary>
/// Writes <see cref="Vec2"/> as <c>[x, y]</c>, rounded to map-pixel precision. Reads that, and also
/// <c>{"x": .., "y": ..}</c>, which the game has always accepted for a hand-edited position.
/// </summary>
public sealed class Vec2Converter : JsonConverter<Vec2>
{
    public override void WriteJson(JsonWriter writer, Vec2 value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        writer.WriteValue(Math.Round(value.X, 3));
        writer.WriteValue(Math.Round(value.Y, 3));
        writer.WriteEndArray();
    }

    public override Vec2 ReadJson(JsonReader reader, Type objectType, Vec2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.StartObject)
        {
            var o = JObject.Load(reader);
            return new Vec2(Component(o, "x", reader), Component(o, "y", reader));
        }
        var values = serializer.Deserialize<double[]>(reader);
        if (values is not { Length: 2 })
            throw new JsonSerializationException($"a position is [x, y], found {values?.Length ?? 0} numbers at {reader.Path}");
        return new Vec2(values[0], values[1]);
    }

    private static double Component(JObject o, string name, JsonReader reader) =>
        (o.GetValue(name, StringComparison.OrdinalIgnoreCase)
         ?? throw new JsonSerializationException($"a position has no {name} at {reader.Path}")).Value<double>();
}
