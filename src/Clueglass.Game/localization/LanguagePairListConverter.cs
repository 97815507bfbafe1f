using System.Globalization;
using Newtonsoft.Json;

namespace Clueglass.Game.Localization;

/// <summary>
/// Reads a table's texts from the content's form, an object whose member names are the ids, into the
/// ordered pair list the table keeps. The file's order is kept: lookups take the first pair of an id.
/// </summary>
public sealed class LanguagePairListConverter : JsonConverter<List<NewLanguageTable.LanguagePair>>
{
    public override bool CanWrite => false;

    public override List<NewLanguageTable.LanguagePair> ReadJson(JsonReader reader, Type objectType,
        List<NewLanguageTable.LanguagePair>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var pairs = new List<NewLanguageTable.LanguagePair>();
        if (reader.TokenType == JsonToken.Null) return pairs;
        if (reader.TokenType != JsonToken.StartObject)
            throw Error(reader, $"the texts are an object of id → texts, found {reader.TokenType}");
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            var name = (string)reader.Value!;
            if (!long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                throw Error(reader, $"\"{name}\" is not a text id (a whole number)");
            reader.Read();
            var texts = serializer.Deserialize<MultiLanguageString>(reader)
                        ?? throw Error(reader, $"the texts of {id} are null");
            pairs.Add(new NewLanguageTable.LanguagePair(id, texts));
        }
        return pairs;
    }

    public override void WriteJson(JsonWriter writer, List<NewLanguageTable.LanguagePair>? value, JsonSerializer serializer) =>
        throw new NotSupportedException("language tables are written by the content tool, not by the game");

    private static JsonSerializationException Error(JsonReader reader, string problem)
    {
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException($"{reader.Path}: {problem}", reader.Path,
            line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
    }
}
