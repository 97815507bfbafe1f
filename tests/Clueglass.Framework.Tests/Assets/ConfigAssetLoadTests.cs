/*
 * Checks how a JSON file becomes a ScriptableObject: choosing the class from "$type", filling
 * fields, resolving references by key, building templates and wording failures. A test writes its
 * files first, then builds a LoaderRig, which catalogs the folder, and loads by key. Loads meant
 * to succeed mostly go through rig.Load, which asserts success. Loads meant to fail use
 * LoadAssetAsync and TickUntilDone, then read OperationException. ShelfAsset supplies the fields,
 * and its OnLoaded counts calls and notes whether its reference was told first.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

public sealed class ConfigAssetLoadTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_configuration_asset_loads_over_frames_with_every_field_filled_and_completes_on_the_main_thread()
    {
        // The file lies in assets/ but is loaded as "Shelf", so that folder is not part of the
        // key.
        _content.Json("assets/Shelf.json", """
            {
              "$type": "ShelfAsset",
              "title": "Evidence",
              "count": 3,
              "tags": ["red", "old"],
              "featured": { "name": "Ledger", "pages": 120 },
              "books": [ { "name": "Diary", "pages": 40 }, { "name": "Atlas", "pages": 300 } ],
              "mood": "Tense",
              "spot": [1.5, -2.25],
              "hidden": 7
            }
            """);
        using var rig = new LoaderRig(_content);
        var completedOn = new List<int>();

        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("Shelf");
        handle.Completed += h => completedOn.Add(Environment.CurrentManagedThreadId);

        // No frame has run since the load was asked for, so the handle must still be untouched,
        // however fast a worker is.
        Assert.False(handle.IsDone);
        Assert.Equal(AssetLoadStatus.None, handle.Status);
        Assert.Empty(completedOn);
        int frames = rig.TickUntilDone(handle);

        Assert.True(frames >= 1);
        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.Equal(1f, handle.PercentComplete);
        Assert.Equal(new[] { rig.MainThread }, completedOn);
        var shelf = handle.Result!;
        // The JSON gives no name; it comes from the key.
        Assert.Equal("Shelf", shelf.Name);
        Assert.Equal("Evidence", shelf.title);
        Assert.Equal(3, shelf.count);
        Assert.Equal(new[] { "red", "old" }, shelf.tags);
        Assert.Equal(("Ledger", 120), (shelf.featured!.name, shelf.featured.pages));
        Assert.Equal(new[] { "Diary", "Atlas" }, shelf.books.Select(b => b.name));
        Assert.Equal(ShelfMood.Tense, shelf.mood);
        Assert.Equal(new Vector2(1.5f, -2.25f), shelf.spot);
        // The field is private and starts at -1, so 7 shows that [SerializeField] lets the loader
        // fill it from the file.
        Assert.Equal(7, shelf.Hidden);
        Assert.Equal(1, shelf.LoadedCalls);
    }

    [Fact]
    public void References_load_with_the_asset_share_one_instance_per_key_and_may_form_a_cycle()
    {
        // Each reference is a plain string, and the field's type decides what it must lead to.
        // "click" is found by its name in sounds.json, while cover and coverTexture name one
        // picture by two different keys.
        _content
            .Json("scenes/Home.json", """{ "$type": "ShelfAsset", "next": "Select", "related": ["Select", "Home"], "cover": "sprites/ui/panel", "coverTexture": "ui/panel", "chime": "click", "prop": "Lamp" }""")
            .Json("scenes/Select.json", """{ "$type": "ShelfAsset", "next": "Home" }""")
            .Png("sprites/ui/panel.png", 192, 96)
            .Sound("sounds/click.wav")
            .Json("sounds/sounds.json", """{ "sounds": [ { "name": "click", "file": "sounds/click.wav", "kind": "effect" } ] }""");
        // Lamp has no file, so the prop reference can be met only by this registered template.
        using var rig = new LoaderRig(_content, c => c.RegisterTemplate("Lamp", () => GameObject.CreateTemplate("Lamp")));

        var home = rig.Load<ShelfAsset>("Home");
        var select = rig.Load<ShelfAsset>("Select");

        Assert.Same(select, home.next);
        Assert.Same(home, select.next);
        // Home lists itself, so the list must hold the very instance that is being filled.
        Assert.Equal(new[] { select, home }, home.related);
        Assert.Equal((192, 96), (home.cover!.Texture.Width, home.cover.Texture.Height));
        // A Sprite field and a Texture2D field on the same picture must share one texture.
        Assert.Same(home.cover.Texture, home.coverTexture);
        Assert.Equal("sounds/click", home.chime!.Name);
        Assert.True(home.prop!.IsTemplate);
        // Neither the cycle nor the separate load of Select may call OnLoaded a second time.
        Assert.Equal((1, 1), (home.LoadedCalls, select.LoadedCalls));
    }

    [Fact]
    public void A_referenced_asset_is_told_it_loaded_before_the_asset_that_references_it()
    {
        _content
            .Json("Top.json", """{ "$type": "ShelfAsset", "next": "Middle" }""")
            .Json("Middle.json", """{ "$type": "ShelfAsset", "next": "Bottom" }""")
            .Json("Bottom.json", """{ "$type": "ShelfAsset" }""");
        using var rig = new LoaderRig(_content);

        var top = rig.Load<ShelfAsset>("Top");

        // Each shelf sets this flag in its own OnLoaded, when its next already has LoadedCalls
        // above 0. Both flags are true only if the calls ran Bottom, Middle, Top.
        Assert.True(top.NextWasLoadedFirst);
        Assert.True(top.next!.NextWasLoadedFirst);
    }

    /// <summary>
    /// Each row holds the text of Bad.json, a phrase its error must contain and a further detail
    /// where one is wanted. A field given twice counts as invalid JSON, and a "$type" naming a real
    /// .NET class with its assembly is refused as unknown, just like a made-up name.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { """{ "$type": "ShelfAsset", "count": 3 """, "is not valid JSON", "" },
        { """{ "$type": "ShelfAsset", "count": 1, "count": 2 }""", "is not valid JSON", "count" },
        { """[ 1, 2 ]""", "is not valid JSON", "not an object" },
        { """{ "title": "no type" }""", "has no \"$type\" field", "" },
        { """{ "$type": "NoSuchShelf" }""", "unknown $type \"NoSuchShelf\"", "" },
        { """{ "$type": "System.IO.FileInfo, System.IO" }""", "unknown $type \"System.IO.FileInfo, System.IO\"", "" },
        { """{ "$type": "ShelfAsset", "count": "many" }""", "its fields cannot be filled", "Path 'count', line 1" },
        { """{ "$type": "ShelfAsset", "mood": "Sleepy" }""", "its fields cannot be filled", "Sleepy" },
        { """{ "$type": "ShelfAsset", "spot": [1, 2, 3] }""", "its fields cannot be filled", "[x, y]" },
        { """{ "$type": "ShelfAsset", "next": 12 }""", "its fields cannot be filled (line 1): next: a ShelfAsset is named by its key (a string), found Integer", "" },
        { """{ "$type": "ShelfAsset", "next": "Nowhere" }""", "next names \"Nowhere\", but no file", "" },
        { """{ "$type": "ShelfAsset", "next": "sprites/pic" }""", "\"sprites/pic\" is a sprite, not a ShelfAsset", "next" },
        { """{ "$type": "ShelfAsset", "cover": "Other" }""", "\"Other\" is a ShelfAsset, not a Sprite", "cover" },
        { """{ "$type": "BrokenShelfAsset" }""", "BrokenShelfAsset.OnLoaded threw InvalidOperationException: the shelf fell over", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_fails_its_handle_naming_the_file_and_the_problem_while_the_frame_loop_goes_on(string json, string problem, string detail)
    {
        // Other and pic exist in every case so that rows naming them fail because the asset has
        // the wrong type, not because it is missing.
        _content.Json("levels/Bad.json", json).Json("Other.json", """{ "$type": "ShelfAsset" }""").Png("sprites/pic.png");
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);

        // Asking for the base class accepts any configuration asset, so the failure comes from the
        // file and not from the requested type.
        var bad = rig.Loader.LoadAssetAsync<ScriptableObject>("Bad");
        // Loaded beside the bad file to show that one failure does not disturb another load.
        var good = rig.Loader.LoadAssetAsync<ShelfAsset>("Other");
        bool completed = false;
        bad.Completed += _ => completed = true;
        rig.TickUntilDone(bad, good);

        Assert.Equal(AssetLoadStatus.Failed, bad.Status);
        Assert.True(completed);
        Assert.Null(bad.Result);
        var error = bad.OperationException!;
        Assert.StartsWith("cannot load \"Bad\" (levels/Bad.json): ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains(detail, error.Message);
        Assert.Contains(log.Of(LogLevel.Error), line => line.Contains(error.Message));
        Assert.Equal(AssetLoadStatus.Succeeded, good.Status);
        // An exception that reached the frame loop would surface in one of these ticks and fail
        // the test.
        rig.Tick(3);
    }

    [Fact]
    public void Nested_data_fills_the_fields_its_base_class_declares()
    {
        // Key and Order are declared on ShelfRecordBase and Persistent on ShelfRecord, so one JSON
        // object has to fill fields from both levels.
        _content.Json("Shelf.json", """{ "$type": "ShelfAsset", "records": [ { "Key": "TopUI", "Order": 2, "Persistent": true } ] }""");
        using var rig = new LoaderRig(_content);

        var record = Assert.Single(rig.Load<ShelfAsset>("Shelf").records);

        Assert.Equal(("TopUI", 2, true), (record.Key, record.Order, record.Persistent));
    }

    [Fact]
    public void A_nested_type_name_cannot_change_what_a_field_holds()
    {
        // The nested "$type" names a real framework class. The object must still be made from the
        // field's declared type, with its other members filled as usual.
        _content.Json("Shelf.json", """{ "$type": "ShelfAsset", "featured": { "$type": "System.Diagnostics.Process, System", "name": "Ledger" } }""");
        using var rig = new LoaderRig(_content);

        var shelf = rig.Load<ShelfAsset>("Shelf");

        Assert.IsType<ShelfBook>(shelf.featured);
        Assert.Equal("Ledger", shelf.featured!.name);
    }

    [Fact]
    public void A_member_the_class_lacks_is_ignored_with_one_warning_per_class_and_member()
    {
        _content
            .Json("a/One.json", """{ "$type": "ShelfAsset", "colour": "red", "books": [ { "name": "x", "isbn": 1 } ] }""")
            .Json("b/Two.json", """{ "$type": "ShelfAsset", "colour": "blue", "title": "kept" }""");
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);

        rig.Load<ShelfAsset>("One");
        var two = rig.Load<ShelfAsset>("Two");

        Assert.Equal("kept", two.title);
        var warnings = log.Of(LogLevel.Warning).ToList();
        // Both files contain colour, but they share a class, so the second one adds no warning.
        Assert.Single(warnings, w => w.Contains("colour is not a field of ShelfAsset"));
        // The member of a nested object is reported by its path and its own class. One is loaded
        // first, so its file is the one named.
        Assert.Contains(warnings, w => w.Contains("a/One.json") && w.Contains("books[0].isbn is not a field of ShelfBook"));
    }

    [Fact]
    public void A_type_registered_by_name_wins_over_the_class_of_that_name()
    {
        _content.Json("Shelf.json", """{ "$type": "Bookcase", "title": "x" }""");
        using var rig = new LoaderRig(_content);
        // Maps the "$type" in the file to ShelfAsset. Registrations are static and outlive the
        // loader, so LoaderRig.Dispose clears them to keep this name out of later tests.
        AssetTypes.Register<ShelfAsset>("Bookcase");

        Assert.Equal("x", rig.Load<ShelfAsset>("Shelf").title);
    }

    [Fact]
    public void A_configuration_asset_with_a_template_builder_loads_as_a_template_unless_its_own_type_is_asked_for()
    {
        _content.Json("maps/Map_01.json", """{ "$type": "ShelfAsset", "title": "Study", "count": 2 }""");
        int built = 0;
        // The root comes from CreateTemplate and the children are attached by passing its
        // transform. A count of 2 gives clue0 and clue1, hence the ChildCount of 2 below.
        using var rig = new LoaderRig(_content, c => c.RegisterTemplateBuilder<ShelfAsset>(shelf =>
        {
            built++;
            var root = GameObject.CreateTemplate(shelf.title);
            for (int i = 0; i < shelf.count; i++) new GameObject("clue" + i, root.Transform);
            return root;
        }));

        // One key is asked for in three ways. GameObject and object both get the template, which
        // is built once, while asking for ShelfAsset gets the configuration asset behind it.
        var template = rig.Load<GameObject>("Map_01");
        var asObject = rig.Load<object>("Map_01");
        var asset = rig.Load<ShelfAsset>("Map_01");

        Assert.True(template.IsTemplate);
        Assert.Equal("Study", template.Name);
        Assert.Equal(2, template.Transform.ChildCount);
        Assert.Same(template, asObject);
        Assert.Equal("Study", asset.title);
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_load_asking_for_the_wrong_type_fails_and_says_what_the_key_is()
    {
        _content.Json("Shelf.json", """{ "$type": "ShelfAsset" }""").Png("sprites/pic.png");
        using var rig = new LoaderRig(_content);

        var shelfAsSprite = rig.Loader.LoadAssetAsync<Sprite>("Shelf");
        var picAsClip = rig.Loader.LoadAssetAsync<AudioClip>("sprites/pic");
        rig.TickUntilDone(shelfAsSprite, picAsClip);

        // A wrong type asked for by the caller is worded "it is a", whereas a wrong reference
        // inside a file quotes the key. A shelf is described by its class and a picture by its
        // kind.
        Assert.Equal("cannot load \"Shelf\" (Shelf.json): it is a ShelfAsset, not a Sprite", shelfAsSprite.OperationException!.Message);
        Assert.Equal("cannot load \"sprites/pic\" (sprites/pic.png): it is a sprite, not an AudioClip", picAsClip.OperationException!.Message);
    }
}
