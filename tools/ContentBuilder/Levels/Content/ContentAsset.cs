using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Content;

/// <summary>One configuration asset as found on disk: its key (the file name), its <c>$type</c> and its JSON.</summary>
public sealed record ContentAsset(string Key, string Type, string Path, JObject Json)
{
    public T As<T>() => Json.ToObject<T>() ?? throw new InvalidDataException($"{Path}: empty asset");
}
