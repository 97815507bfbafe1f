/*
 * Keeps positions compact in JSON and rejects an array of any length but two.
 */
using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>Reads and writes <see cref="Vec2"/> as <c>[x, y]</c>, rounded to map-pixel precision.</summary>
public sealed class Vec2Converter : JsonConverter<Vec2>
{
    public override void WriteJson(JsonWriter writer, Vec2 value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        // Three decimals at 100 map pixels per unit keep a tenth of a pixel: 1.23456 becomes
        // 1.235.
        writer.WriteValue(Math.Round(value.X, 3));
        writer.WriteValue(Math.Round(value.Y, 3));
        writer.WriteEndArray();
    }

    public override Vec2 ReadJson(JsonReader reader, Type objectType, Vec2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var values = serializer.Deserialize<double[]>(reader);
        // A JSON null gives a null array, fails this pattern too and is reported as 0 numbers.
        if (values is not { Length: 2 })
            throw new JsonSerializationException($"a position is [x, y], found {values?.Length ?? 0} numbers at {reader.Path}");
        return new Vec2(values[0], values[1]);
    }
}
