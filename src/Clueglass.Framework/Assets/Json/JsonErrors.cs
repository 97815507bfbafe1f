/*
 * Builds the exceptions the converters throw, taking path and line from either a live reader or an
 * already loaded token.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Framework.Assets;

/// <summary>Errors of our converters, carrying the JSON path and line as Newtonsoft's own do.</summary>
internal static class JsonErrors
{
    public static JsonSerializationException At(JsonReader reader, string problem) =>
        Create(reader.Path, reader as IJsonLineInfo, problem);

    public static JsonSerializationException At(JToken token, string problem) =>
        Create(token.Path, token, problem);

    private static JsonSerializationException Create(string path, IJsonLineInfo? line, string problem)
    {
        int number = line is { } info && info.HasLineInfo() ? info.LineNumber : 0;
        return new JsonSerializationException($"{path}: {problem}", path, number, 0, null);
    }
}
