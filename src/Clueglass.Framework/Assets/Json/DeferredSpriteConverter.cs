using Clueglass.Engine;
using Newtonsoft.Json;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Reads the key of a <see cref="LoadWhenDrawnAttribute"/> field. While the loader collects what an asset needs
/// it names nothing (the picture is not a dependency); when it fills the fields <see cref="Maker"/> holds the
/// loader's maker of deferred sprites, which is asked for the key. The contract holding this converter is
/// shared by every serializer, so the maker is handed over beside it, on the loading thread.
/// </summary>
internal sealed class DeferredSpriteConverter : JsonConverter
{
    public static readonly DeferredSpriteConverter Instance = new();

    /// <summary>Key and JSON path to sprite, while a configuration asset's fields are filled; null otherwise.</summary>
    [ThreadStatic] public static Func<string, string, Sprite>? Maker;

    public override bool CanConvert(Type objectType) => objectType == typeof(Sprite);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return null;
            case JsonToken.String:
                var key = (string)reader.Value!;
                return key.Length == 0 || Maker is not { } make ? null : make(key, reader.Path);
            default:
                throw JsonErrors.At(reader, $"a {objectType.Name} is named by its key (a string), found {reader.TokenType}");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("assets are written by the content tool, not by the game");
}
