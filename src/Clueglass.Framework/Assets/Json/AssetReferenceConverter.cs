using Clueglass.Engine;
using Newtonsoft.Json;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Turns a key in the JSON into the asset it names, for fields typed as a loadable asset (another
/// configuration asset, a sprite, texture, sound or object template). The loader reads a file twice
/// through it: first to collect the keys it needs, then, once those are loaded, to fill the fields.
/// </summary>
internal sealed class AssetReferenceConverter : JsonConverter
{
    private readonly Func<string, Type, string, object?> _resolve;

    /// <param name="resolve">Key, field type and JSON path to the value to store (null while collecting).</param>
    public AssetReferenceConverter(Func<string, Type, string, object?> resolve) => _resolve = resolve;

    public static bool IsReference(Type type) =>
        typeof(ScriptableObject).IsAssignableFrom(type) || type == typeof(Sprite) || type == typeof(Texture2D)
        || type == typeof(AudioClip) || type == typeof(GameObject);

    public override bool CanConvert(Type objectType) => IsReference(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return null;
            case JsonToken.String:
                var key = (string)reader.Value!;
                return key.Length == 0 ? null : _resolve(key, objectType, reader.Path);
            default:
                throw JsonErrors.At(reader, $"a {objectType.Name} is named by its key (a string), found {reader.TokenType}");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("assets are written by the content tool, not by the game");
}
