using System.Text;
using Newtonsoft.Json;

namespace Clueglass.Framework.SaveFile;

/// <summary>
/// The plaintext inside the container: one JSON object from key to the value's own JSON text, kept as a
/// string so a value comes back byte for byte as it was written (no re-reading of dates or floats).
/// </summary>
internal static class SaveFileTableJson
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(Dictionary<string, string> table)
    {
        using var buffer = new MemoryStream();
        using (var text = new StreamWriter(buffer, Utf8, bufferSize: 4096, leaveOpen: true))
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            foreach (var (key, value) in table)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a table; anything but an object of strings is a <see cref="JsonException"/>.</summary>
    public static Dictionary<string, string> Read(byte[] plaintext)
    {
        using var text = new StreamReader(new MemoryStream(plaintext), Utf8);
        using var json = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None };
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!json.Read() || json.TokenType != JsonToken.StartObject) throw new JsonException("the table is not a JSON object");
        while (json.Read() && json.TokenType == JsonToken.PropertyName)
        {
            string key = (string)json.Value!;
            table[key] = json.ReadAsString() ?? throw new JsonException($"key \"{key}\" holds no text");
        }
        if (json.TokenType != JsonToken.EndObject) throw new JsonException($"unexpected {json.TokenType} in the table");
        if (json.Read()) throw new JsonException("data after the end of the table");
        return table;
    }
}
