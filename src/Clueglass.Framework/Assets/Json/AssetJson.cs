using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Reading configuration assets. "$type" is only ever read by the loader, through <see cref="AssetTypes"/>:
/// the serializer treats it, and every other "$" name, as a plain member, so no file can make it create an
/// arbitrary .NET type.
/// </summary>
internal static class AssetJson
{
    public const string TypeProperty = "$type";

    /// <summary>Parses a file's text; a repeated member name is an error, as the first of two would silently lose.</summary>
    public static JObject Parse(byte[] bytes)
    {
        using var reader = new JsonTextReader(new StreamReader(new MemoryStream(bytes)));
        var token = JToken.Load(reader, new JsonLoadSettings
        {
            DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
            LineInfoHandling = LineInfoHandling.Load,
        });
        if (reader.Read()) throw new JsonReaderException($"more text follows the asset's closing brace, line {((IJsonLineInfo)reader).LineNumber}");
        return token as JObject ?? throw new JsonReaderException($"the file holds a {token.Type}, not an object");
    }

    /// <param name="resolve">See <see cref="AssetReferenceConverter"/>.</param>
    /// <param name="unknownMember">Told the class and JSON path of each member the asset's classes do not have; null: ignore them.</param>
    public static JsonSerializer CreateSerializer(Func<string, Type, string, object?> resolve, Action<Type, string>? unknownMember)
    {
        var settings = new JsonSerializerSettings
        {
            ContractResolver = AssetContractResolver.Instance,
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MissingMemberHandling = unknownMember == null ? MissingMemberHandling.Ignore : MissingMemberHandling.Error,
            DateParseHandling = DateParseHandling.None,
            Converters = { new AssetReferenceConverter(resolve), new VectorConverter(), new StringEnumConverter() },
        };
        if (unknownMember != null)
            settings.Error = (_, e) =>
            {
                // Only a member the class lacks is forgiven (and reported); a value of the wrong shape fails the load.
                if (e.CurrentObject == e.ErrorContext.OriginalObject && e.ErrorContext.Member is string member
                    && e.ErrorContext.Error.Message.StartsWith("Could not find member", StringComparison.Ordinal))
                {
                    if (member != TypeProperty) unknownMember(e.CurrentObject?.GetType() ?? typeof(object), e.ErrorContext.Path ?? member);
                    e.ErrorContext.Handled = true;
                }
            };
        return JsonSerializer.Create(settings);
    }
}
