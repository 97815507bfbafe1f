using System.Globalization;
using Newtonsoft.Json;

namespace Clueglass.Game.Save;

/// <summary>
/// The JSON form of a stored value: the JSON library's default settings, whatever a program may have set
/// as global defaults, because the stored bytes (and so every existing save) depend on them.
/// </summary>
internal static class SaveValueJson
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings());

    public static string Serialize<T>(T value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        Serializer.Serialize(text, value, typeof(T));
        return text.ToString();
    }

    public static T Deserialize<T>(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        var value = Serializer.Deserialize<T>(reader);
        // Trailing text means this is not what was written, even if a prefix happens to parse.
        if (reader.Read() && reader.TokenType != JsonToken.Comment)
            throw new JsonReaderException($"unexpected {reader.TokenType} after the value");
        return value!;
    }
}
