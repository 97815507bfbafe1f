using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.Save;

/// <summary>The configuration assets as committed under content/assets, filled into the game's types by field name.</summary>
public static class ContentAssets
{
    public static T Load<T>(string name) where T : new()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "content", "assets", name + ".json")))
            dir = Path.GetDirectoryName(dir);
        Assert.True(dir != null, $"content/assets/{name}.json not found above {AppContext.BaseDirectory}");

        var json = JObject.Parse(File.ReadAllText(Path.Combine(dir!, "content", "assets", name + ".json")));
        Assert.Equal(typeof(T).Name, (string?)json["$type"]);
        json.Remove("$type");
        var asset = new T();
        // A key field the type lacks would leave a saved value under an empty key.
        using var reader = json.CreateReader();
        JsonSerializer.Create(new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error }).Populate(reader, asset);
        return asset;
    }
}
