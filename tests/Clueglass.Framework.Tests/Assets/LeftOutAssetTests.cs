/*
 * Loads a ShelfAsset whose references are partly unusable and checks what the loader does with
 * each. Every test writes its JSON files first, then creates a LoaderRig, which scans them, and
 * ticks until the load of "Shelf" ends. The outcome is read from the handle, and the omissions
 * from the loader's AssetLeftOut event and LeftOut list.
 */
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>
/// An asset that cannot load costs only itself where its referrer can do without it (an entry of a list, a
/// sound), and still fails the referrer where a single field needs it.
/// </summary>
public sealed class LeftOutAssetTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    private void Shelf(string json) => _content.Json("assets/Shelf.json", json);

    [Fact]
    public void Broken_or_missing_entries_of_a_list_and_a_missing_sound_are_left_out_with_the_rest_loaded()
    {
        _content.Json("assets/Good.json", """{ "$type": "ShelfAsset", "title": "good" }""");
        _content.Json("assets/Later.json", """{ "$type": "ShelfAsset", "title": "later" }""");
        // The text stops after "title":, so the file has a key in the catalog but its JSON cannot
        // be parsed.
        _content.Json("assets/Broken.json", """{ "$type": "ShelfAsset", "title": """);
        _content.Json("assets/Alien.json", """{ "$type": "NoSuchAsset" }""");
        Shelf("""{ "$type": "ShelfAsset", "related": ["Good", "Broken", "Nowhere", "Alien", "Later", "Broken"], "chime": "gone" }""");
        using var rig = new LoaderRig(_content);
        var told = new List<AssetLoader.LeftOutAsset>();
        // Subscribed before the load starts so that no report is missed.
        rig.Loader.AssetLeftOut += told.Add;

        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("Shelf");
        rig.TickUntilDone(handle);

        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.Equal(new[] { "good", "later" }, handle.Result!.related.Select(r => r.title));
        Assert.Null(handle.Result.chime);
        // Paths count positions in the list as written, not as shortened, and a key listed twice
        // is reported twice: "Broken" at 1 and at 5. Both sides are sorted, so the order of
        // reports is not tested.
        Assert.Equal(
            new[] { ("Broken", "related[1]"), ("Broken", "related[5]"), ("Nowhere", "related[2]"), ("Alien", "related[3]"), ("gone", "chime") }.Order(),
            told.Select(t => (t.Key, t.Path)).Order());
        Assert.All(told, t => Assert.Equal("Shelf", t.ListedBy));
        Assert.Equal(told, rig.Loader.LeftOut);
    }

    [Fact]
    public void A_single_field_that_needs_a_broken_asset_still_fails_its_referrer()
    {
        _content.Json("assets/Broken.json", """{ "$type": "ShelfAsset", "title": """);
        Shelf("""{ "$type": "ShelfAsset", "next": "Broken", "related": ["Broken"] }""");
        using var rig = new LoaderRig(_content);

        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("Shelf");
        rig.TickUntilDone(handle);

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains("next names \"Broken\"", handle.OperationException!.Message);
        // The list entry naming "Broken" is not reported either, since the shelf that would have
        // gone without it failed as a whole.
        Assert.Empty(rig.Loader.LeftOut);
    }
}
