/*
 * Writes small content folders to disk, scans them with AssetCatalog.Build and checks which keys
 * each file answers to, which clashes or gaps are reported, and what the loaded assets look like.
 * The first test asks the catalog directly; the others go through LoaderRig, which scans in its
 * constructor and then ticks an engine until loads end. Files must therefore be written before the
 * rig is made, and a file deleted afterwards still has its key. Each test has its own folder,
 * removed in Dispose.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Each_kind_of_file_answers_to_the_keys_the_content_uses()
    {
        // The last two files must yield no key: one sits in a folder whose name starts with a dot,
        // the other is not JSON by extension. The art catalogues sounds.json and ui.json describe
        // other files and get no key either.
        _content
            .Json("GameManager.json", """{ "$type": "ShelfAsset" }""")
            .Json("levels/MissIris/MissI_01.json", """{ "$type": "ShelfAsset" }""")
            .Png("sprites/levels/MissI_01.png")
            .Png("pictures/loose.png")
            .Sound("sounds/click.wav")
            .Sound("sounds/music_home.ogg")
            .Json("sounds/sounds.json", """{ "sounds": [ { "name": "click", "file": "sounds/click.wav", "kind": "effect" }, { "name": "music_home", "file": "sounds/music_home.ogg", "kind": "music" } ] }""")
            .Json("sprites/ui/ui.json", """{ "sprites": [] }""")
            .Json(".cache/Stale.json", """{ "$type": "ShelfAsset" }""")
            .Json("notes.txt", "not an asset");

        var catalog = AssetCatalog.Build(_content.Root);
        catalog.RegisterTemplate("LoadingPanel", () => GameObject.CreateTemplate("LoadingPanel"));

        // A config answers to its path without extension and to its bare file name; a picture to
        // its path with and without the leading "sprites/", but not to its bare name. So
        // "MissI_01" is the config, while "levels/MissI_01" is the picture, and the two do not
        // clash. A template has no file, hence the null.
        var expected = new Dictionary<string, (AssetKind, string?)>
        {
            ["GameManager"] = (AssetKind.Config, "GameManager.json"),
            ["MissI_01"] = (AssetKind.Config, "levels/MissIris/MissI_01.json"),
            ["levels/MissIris/MissI_01"] = (AssetKind.Config, "levels/MissIris/MissI_01.json"),
            ["sprites/levels/MissI_01"] = (AssetKind.Sprite, "sprites/levels/MissI_01.png"),
            ["levels/MissI_01"] = (AssetKind.Sprite, "sprites/levels/MissI_01.png"),
            ["pictures/loose"] = (AssetKind.Sprite, "pictures/loose.png"),
            ["sounds/click"] = (AssetKind.Sound, "sounds/click.wav"),
            ["click"] = (AssetKind.Sound, "sounds/click.wav"),
            ["sounds/music_home"] = (AssetKind.Sound, "sounds/music_home.ogg"),
            ["music_home"] = (AssetKind.Sound, "sounds/music_home.ogg"),
            ["LoadingPanel"] = (AssetKind.Template, null),
        };
        // Comparing the whole key sets makes an unexpected extra key fail as surely as a missing
        // one; the loop below then checks what each key points to.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), catalog.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, (kind, file)) in expected)
        {
            Assert.True(catalog.TryGet(key, out var location));
            Assert.Equal((kind, file), (location.Kind, location.RelativePath));
        }
        Assert.Empty(catalog.Problems);
    }

    [Fact]
    public void A_key_claimed_twice_is_refused_naming_both_claims_while_the_other_keys_of_those_files_still_load()
    {
        _content
            .Json("levels/a/Intro.json", """{ "$type": "ShelfAsset", "title": "a" }""")
            .Json("levels/b/Intro.json", """{ "$type": "ShelfAsset", "title": "b" }""")
            .Json("Panel.json", """{ "$type": "ShelfAsset" }""");
        using var log = new LogCapture();
        // The template is registered in the callback, after the scan has already given "Panel" to
        // the JSON file, so the clash is between a file and code.
        using var rig = new LoaderRig(_content, c => c.RegisterTemplate("Panel", () => GameObject.CreateTemplate("Panel")));

        Assert.Equal(new[]
        {
            "key \"Intro\" is claimed by both levels/a/Intro.json and levels/b/Intro.json; neither is loaded under it",
            "key \"Panel\" is claimed by both Panel.json and template \"Panel\" (built in code); neither is loaded under it",
        }, rig.Catalog.Problems);
        // The log capture is opened before the rig because the problems are logged, each with this
        // prefix, while the rig is being set up.
        Assert.Equal(rig.Catalog.Problems.Select(p => "AssetCatalog: " + p), log.Of(LogLevel.Error));

        var intro = rig.Loader.LoadAssetAsync<ShelfAsset>("Intro");
        rig.TickUntilDone(intro);
        Assert.Equal("cannot load \"Intro\": the key is claimed by more than one asset: levels/a/Intro.json, levels/b/Intro.json",
            intro.OperationException!.Message);
        // Only the shared short key is refused. The full path is still unique, and the title "b"
        // proves that the right file of the two was read.
        Assert.Equal("b", rig.Load<ShelfAsset>("levels/b/Intro").title);
    }

    [Fact]
    public void The_art_catalogues_give_borders_pixels_per_unit_streaming_and_mipmaps_to_reduced_pictures_only()
    {
        _content
            .Png("sprites/ui/panel.png", 192, 192)
            .Png("sprites/screens/home.png", 72, 128)
            .Json("sprites/ui/ui.json", """{ "sprites": [ { "name": "panel", "sprite": "sprites/ui/panel.png", "border": { "left": 56, "top": 50, "right": 40, "bottom": 30 } } ] }""")
            .Png("sprites/backgrounds/study.png", 2048, 2048)
            .Json("sprites/backgrounds/backgrounds.json", """{ "textureSize": 2048, "mapSize": 1024, "backgrounds": [ { "name": "study", "sprite": "sprites/backgrounds/study.png" } ] }""")
            .Png("sprites/objects/dagger.png", 256, 256)
            .Sound("sounds/music_home.wav")
            .Sound("sounds/click.wav")
            .Json("sounds/sounds.json", """{ "sounds": [ { "name": "music_home", "file": "sounds/music_home.wav", "kind": "music" }, { "name": "click", "file": "sounds/click.wav", "kind": "effect" }, { "name": "gone", "file": "sounds/gone.wav", "kind": "effect" } ] }""");
        using var rig = new LoaderRig(_content);

        var panel = rig.Load<Sprite>("ui/panel");
        var study = rig.Load<Sprite>("backgrounds/study");
        var dagger = rig.Load<Sprite>("objects/dagger");

        // The border vector runs left, bottom, right, top, unlike the JSON's left, top, right,
        // bottom: 56, 50, 40, 30 becomes (56, 30, 40, 50).
        Assert.Equal(new Vector4(56, 30, 40, 50), panel.Border);
        Assert.Equal((100f, new Vector2(0.5f, 0.5f)), (panel.PixelsPerUnit, panel.Pivot));
        // The background is sized by the catalogue's mapSize, not by its pixels: 1024 / 100 =
        // 10.24 units, although the texture is 2048 wide.
        Assert.Equal(new Vector2(10.24f, 10.24f), study.Bounds);
        // No catalogue lists the dagger, so it gets no border and the plain 100 pixels per unit:
        // 256 / 100 = 2.56.
        Assert.Equal((Vector4.Zero, new Vector2(2.56f, 2.56f)), (dagger.Border, dagger.Bounds));
        // Pictures drawn below half their size need mipmaps; one drawn near 1:1 is spared building them.
        var home = rig.Load<Sprite>("screens/home");
        Assert.Equal((true, true, true, false), (rig.Platform.Mipmaps[panel.Name], rig.Platform.Mipmaps[study.Name], rig.Platform.Mipmaps[dagger.Name], rig.Platform.Mipmaps[home.Name]));
        // Both sounds are .wav files, so the extension cannot be what makes one stream and the
        // other not.
        Assert.True(rig.Load<AudioClip>("music_home").Streamed);
        Assert.False(rig.Load<AudioClip>("click").Streamed);
        // A listed file that is absent is reported once and does not stop the other entries of the
        // same catalogue from taking effect.
        Assert.Equal(new[] { "art catalogue sounds/sounds.json lists sounds/gone.wav, which does not exist" }, rig.Catalog.Problems);
    }

    [Fact]
    public void A_file_that_went_missing_after_the_scan_fails_its_load_naming_it()
    {
        // bad.png stays on disk but holds 40 zero bytes, so it can be read and fails only when
        // decoded.
        _content.Png("sprites/a.png").Sound("sounds/b.wav").Json("C.json", """{ "$type": "ShelfAsset" }""").Write("sprites/bad.png", new byte[40]);
        // The scan happens here, so the deletions below leave the catalog with keys whose files
        // are gone.
        using var rig = new LoaderRig(_content);
        _content.Delete("sprites/a.png");
        _content.Delete("sounds/b.wav");
        _content.Delete("C.json");

        var expected = new (AssetHandle Handle, string Start)[]
        {
            (rig.Loader.LoadAssetAsync<Sprite>("a"), "cannot load \"a\" (sprites/a.png): cannot be read: "),
            (rig.Loader.LoadAssetAsync<AudioClip>("sounds/b"), "cannot load \"sounds/b\" (sounds/b.wav): cannot be read: "),
            (rig.Loader.LoadAssetAsync<ShelfAsset>("C"), "cannot load \"C\" (C.json): cannot be read: "),
            (rig.Loader.LoadAssetAsync<Sprite>("bad"), "cannot load \"bad\" (sprites/bad.png): is not a picture the game can read: sprites/bad.png is not a PNG picture"),
        };
        rig.TickUntilDone(expected.Select(e => e.Handle).ToArray());

        // Only the start is compared, because what follows "cannot be read: " is the underlying
        // error's own text.
        Assert.All(expected, e => Assert.StartsWith(e.Start, e.Handle.OperationException!.Message));
    }
}
