using Clueglass.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Clueglass.Settings;

/// <summary>Reads and writes settings.json. A damaged file is reported and left alone, never overwritten.</summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerSettings s_json = new()
    {
        ContractResolver = new CamelCasePropertyNamesContractResolver(),
        Formatting = Formatting.Indented,
        // Trailing text after the object means a half-edited file: report it rather than read the first part.
        CheckAdditionalContent = true,
        // Each field is taken only as its own JSON kind, as the file has always been read: a quoted "60"
        // or a bare 5 for a language is a damaged field, not a value to guess at.
        Converters = { new StrictScalars() },
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
    };

    // Unset fields stay out of the file; on reading, a null is still checked against its field (a null count is damage).
    private static readonly JsonSerializerSettings s_write = new(s_json) { NullValueHandling = NullValueHandling.Ignore };

    public string Path { get; }
    public GameSettings Settings { get; private set; } = new();
    /// <summary>False when the file exists but could not be read: then it is not written back.</summary>
    public bool Writable { get; private set; } = true;

    public SettingsFile(string path) => Path = path;

    public static SettingsFile Load(string path)
    {
        var file = new SettingsFile(path);
        if (!File.Exists(path)) return file;
        try
        {
            file.Settings = Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"settings file {path} is unreadable ({e.Message}); using the default settings and leaving the file as it is");
            file.Writable = false;
        }
        return file;
    }

    private static GameSettings Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        // An empty or comment-only file holds no settings at all; overwriting it could lose what the player meant to write.
        do
        {
            if (!reader.Read()) throw new JsonReaderException("the file holds no JSON value");
        } while (reader.TokenType == JsonToken.Comment);
        var settings = JsonSerializer.Create(s_json).Deserialize<GameSettings>(reader) ?? new GameSettings();
        settings.Window ??= new WindowSettings();
        return settings;
    }

    /// <summary>An independent copy: the run's flags go on it and the file keeps its own values.</summary>
    public static GameSettings Copy(GameSettings settings) => settings.Clone();

    public void Save()
    {
        if (!Writable) return;
        try
        {
            AtomicFile.WriteAllText(Path, JsonConvert.SerializeObject(Settings, s_write));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {Path} could not be written: {e.Message}");
        }
    }

    /// <summary>Refuses a string where a number or a flag is expected, which the serializer would otherwise convert.</summary>
    private sealed class StrictScalars : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type t)
        {
            t = Nullable.GetUnderlyingType(t) ?? t;
            return t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string);
        }

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            var type = Nullable.GetUnderlyingType(objectType);
            if (reader.TokenType == JsonToken.Null)
            {
                if (type != null || !objectType.IsValueType) return null;
                throw new JsonSerializationException($"{reader.Path}: null where a {objectType.Name} is expected");
            }
            type ??= objectType;
            if (type == typeof(string))
            {
                if (reader.TokenType != JsonToken.String) throw Wrong(reader, "text");
                return (string)reader.Value!;
            }
            if (type == typeof(bool))
            {
                if (reader.TokenType != JsonToken.Boolean) throw Wrong(reader, "true or false");
                return (bool)reader.Value!;
            }
            if (type == typeof(float))
            {
                return reader.Value switch
                {
                    double d when reader.TokenType == JsonToken.Float => (float)d,
                    long l when reader.TokenType == JsonToken.Integer => (float)l,
                    _ => throw Wrong(reader, "a number"),
                };
            }
            // Beyond long the reader hands a BigInteger, which no cast below may meet.
            if (reader.TokenType != JsonToken.Integer || reader.Value is not long whole || whole is < int.MinValue or > int.MaxValue)
                throw Wrong(reader, "a whole number");
            return (int)whole;
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

        private static JsonSerializationException Wrong(JsonReader reader, string expected) =>
            new($"{reader.Path}: {reader.TokenType} where {expected} is expected");
    }
}
