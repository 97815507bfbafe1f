/*
 * Checks how long loaded assets live: when handles share one, when a release destroys it and frees
 * its texture, and what a failed or abandoned load leaves behind. Each test builds a LoaderRig
 * over the temporary folder, starts loads, ticks the engine by hand until they end, then reads the
 * threads, uploads and unloaded textures that the platform recorded. xUnit makes a new instance of
 * the class for each test, so the folder is not shared between tests. The rig is disposed inside
 * the test method, before xUnit calls Dispose and the folder is deleted.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

public sealed class AssetLifetimeTests : IDisposable
{
    private readonly ContentFolder _content = new();

    /// <summary>
    /// Home names the picture and Select, and Select names Home again, so loading Home alone brings
    /// in a cycle of two shelves plus one sprite.
    /// </summary>
    public AssetLifetimeTests() => _content
        .Png("sprites/ui/panel.png", 192, 192)
        .Json("Home.json", """{ "$type": "ShelfAsset", "cover": "ui/panel", "next": "Select" }""")
        .Json("Select.json", """{ "$type": "ShelfAsset", "next": "Home" }""");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Pictures_are_decoded_on_a_worker_and_uploaded_on_the_main_thread()
    {
        using var rig = new LoaderRig(_content);

        rig.Load<Sprite>("sprites/ui/panel");

        Assert.DoesNotContain(rig.MainThread, rig.Platform.DecodeThreads);
        // Comparing with a one-item list checks the count as well as the thread: one upload, made
        // where the rig was built.
        Assert.Equal(new[] { rig.MainThread }, rig.Platform.UploadThreads);
    }

    [Fact]
    public void The_attached_loader_is_current_only_while_its_engine_runs()
    {
        var rig = new LoaderRig(_content);
        Assert.Same(rig.Loader, AssetLoader.Current);

        rig.Engine.Dispose();
        Assert.Null(AssetLoader.Current);
        // The rig still has to clear the registered asset types. It disposes the engine a second
        // time here, so GameEngine.Dispose must bear a repeated call.
        rig.Dispose();
    }

    [Fact]
    public void Handles_on_one_asset_share_it_and_the_texture_is_freed_with_the_last_of_them()
    {
        using var rig = new LoaderRig(_content);
        var first = rig.Loader.LoadAssetAsync<Sprite>("sprites/ui/panel");
        // The path under sprites/ and the shorter "ui/panel" are two keys for one picture, so the
        // second load must add a holder and not a second upload.
        var second = rig.Loader.LoadAssetAsync<Sprite>("ui/panel");
        rig.TickUntilDone(first, second);
        var sprite = first.Result!;

        Assert.Same(sprite, second.Result);
        Assert.Equal(1, rig.Platform.Uploads);
        rig.Loader.Release(first);
        Assert.True(rig.Loader.IsInMemory("ui/panel"));
        Assert.Empty(rig.Platform.Unloaded);

        rig.Loader.Release(second);
        Assert.Equal(new[] { sprite.Texture }, rig.Platform.Unloaded);
        Assert.True(sprite.IsDestroyed);
        Assert.False(rig.Loader.IsInMemory("ui/panel"));
        Assert.Equal(0, rig.Loader.CachedCount);

        // Nothing is cached by now, so the same key gives a new object and the upload count goes
        // from 1 to 2.
        var again = rig.Load<Sprite>("ui/panel");
        Assert.NotSame(sprite, again);
        Assert.Equal(2, rig.Platform.Uploads);
    }

    [Fact]
    public void An_asset_holds_what_it_references_until_its_last_handle_goes_even_through_a_cycle()
    {
        using var rig = new LoaderRig(_content);
        var home = rig.Loader.LoadAssetAsync<ShelfAsset>("Home");
        rig.TickUntilDone(home);
        // The sprite is already in memory as Home's cover. This handle gives it a second holder,
        // which must keep it alive once Home is gone.
        var picture = rig.Loader.LoadAssetAsync<Sprite>("ui/panel");
        rig.TickUntilDone(picture);
        var select = home.Result!.next!;

        // After this, Home and Select are held only by each other. A plain reference count would
        // never reach zero for either, so the release has to find that no handle leads to them any
        // more. The one entry left in the cache is the sprite.
        rig.Loader.Release(home);
        Assert.True(home.Result!.IsDestroyed);
        Assert.True(select.IsDestroyed);
        Assert.True(rig.Loader.IsInMemory("ui/panel"));
        Assert.Equal(1, rig.Loader.CachedCount);

        rig.Loader.Release(picture);
        Assert.Equal(0, rig.Loader.CachedCount);
        Assert.Single(rig.Platform.Unloaded);
    }

    [Fact]
    public void A_handle_released_while_loading_never_completes_and_leaves_nothing_behind()
    {
        using var rig = new LoaderRig(_content);
        var home = rig.Loader.LoadAssetAsync<ShelfAsset>("Home");
        int calls = 0;
        home.Completed += _ => calls++;

        rig.Loader.Release(home);
        rig.Tick(10);
        // A worker may still be busy with the released load. The pause lets it finish and the two
        // ticks let the loader meet the late result, which must not complete the handle or upload
        // a texture.
        Thread.Sleep(20);
        rig.Tick(2);

        Assert.False(home.IsDone);
        Assert.True(home.IsReleased);
        Assert.Equal(0, calls);
        Assert.Equal(0, rig.Loader.CachedCount);
        Assert.Equal(0, rig.Platform.Uploads);
        // An abandoned load must not block its key: a new one still loads Home together with its
        // reference.
        Assert.NotNull(rig.Load<ShelfAsset>("Home").next);
    }

    [Fact]
    public void Releasing_a_handle_twice_is_logged_and_does_not_take_another_handles_asset()
    {
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);
        var first = rig.Loader.LoadAssetAsync<Sprite>("ui/panel");
        var second = rig.Loader.LoadAssetAsync<Sprite>("ui/panel");
        rig.TickUntilDone(first, second);

        rig.Loader.Release(first);
        // If each call simply lowered a count, two handles would go 2, 1, 0 and the sprite would
        // be destroyed while the second handle still uses it.
        rig.Loader.Release(first);

        Assert.Contains("AssetLoader.Release: the handle of \"ui/panel\" was already released", log.Of(LogLevel.Warning));
        Assert.False(second.Result!.IsDestroyed);
        Assert.True(rig.Loader.IsInMemory("ui/panel"));
    }

    [Fact]
    public void A_failed_load_holds_nothing_and_the_next_load_of_the_key_starts_afresh()
    {
        // The cover is a valid picture, but "next" names a sprite where a ShelfAsset is needed, so
        // the load fails after it has begun to gather references.
        _content.Json("Broken.json", """{ "$type": "ShelfAsset", "cover": "ui/panel", "next": "ui/panel" }""");
        using var rig = new LoaderRig(_content);

        var broken = rig.Loader.LoadAssetAsync<ShelfAsset>("Broken");
        rig.TickUntilDone(broken);
        Assert.Equal(AssetLoadStatus.Failed, broken.Status);
        Assert.Equal(0, rig.Loader.CachedCount);
        // The cover had already been uploaded for the failed shelf, so its texture must be freed
        // exactly once.
        Assert.Single(rig.Platform.Unloaded);

        // The file changes after the catalog was built, so a count of 4 proves that the text is
        // read again and the failure is not remembered.
        _content.Json("Broken.json", """{ "$type": "ShelfAsset", "cover": "ui/panel", "count": 4 }""");
        Assert.Equal(4, rig.Load<ShelfAsset>("Broken").count);
        rig.Loader.Release(broken);
    }

    [Fact]
    public void A_listener_added_after_the_end_is_called_on_the_next_frame_and_a_throwing_listener_stops_no_other()
    {
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);
        var handle = rig.Loader.LoadAssetAsync<Sprite>("ui/panel");
        var calls = new List<string>();
        // The throwing listener is added first, so "early" is reached only if each listener's
        // exception is caught on its own.
        handle.Completed += _ => throw new InvalidOperationException("listener broke");
        handle.Completed += _ => calls.Add("early");
        rig.TickUntilDone(handle);
        Assert.Equal(new[] { "early" }, calls);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("a Completed listener of \"ui/panel\" threw") && l.Contains("listener broke"));

        // The handle is already done, yet adding a listener must not call it at once. It runs
        // during a tick, and the second tick shows that it is not called again.
        handle.Completed += h => calls.Add(h.Status.ToString());
        Assert.Equal(new[] { "early" }, calls);
        rig.Tick();
        rig.Tick();

        Assert.Equal(new[] { "early", "Succeeded" }, calls);
    }

    [Fact]
    public void Templates_are_built_once_per_load_on_the_main_thread_and_destroyed_when_released()
    {
        int built = 0, builtOn = 0;
        using var rig = new LoaderRig(_content, c => c.RegisterTemplate("Panel", () =>
        {
            built++;
            builtOn = Environment.CurrentManagedThreadId;
            return GameObject.CreateTemplate("Panel");
        }));

        var handle = rig.Loader.LoadAssetAsync<GameObject>("Panel");
        var again = rig.Loader.LoadAssetAsync<GameObject>("Panel");
        rig.TickUntilDone(handle, again);
        var template = handle.Result!;
        // Two handles share the one built template, so both must be released before it is
        // destroyed.
        rig.Loader.Release(handle);
        rig.Loader.Release(again);

        Assert.Equal((1, rig.MainThread), (built, builtOn));
        Assert.True(template.IsDestroyed);
    }

    /// <summary>
    /// The first value picks the builder's behaviour in the test's switch, where "live" takes the
    /// default arm. The second is the end of the expected message.
    /// </summary>
    public static TheoryData<string, string> BadBuilders => new()
    {
        { "throws", "its template builder threw InvalidOperationException: no art" },
        { "null", "its template builder returned nothing" },
        { "live", "its template builder made \"Live\" in the scene; build templates with GameObject.CreateTemplate" },
    };

    [Theory]
    [MemberData(nameof(BadBuilders))]
    public void A_template_builder_that_fails_fails_the_handle(string how, string problem)
    {
        using var rig = new LoaderRig(_content, c => c.RegisterTemplate("Panel", () => how switch
        {
            "throws" => throw new InvalidOperationException("no art"),
            "null" => null!,
            _ => new GameObject("Live"),
        }));

        var handle = rig.Loader.LoadAssetAsync<GameObject>("Panel");
        rig.TickUntilDone(handle);
        rig.Tick();

        Assert.Equal($"cannot load \"Panel\" (template \"Panel\" (built in code)): {problem}", handle.OperationException!.Message);
        // In the "live" case the builder has put a real object into the scene, so a failed load
        // must also remove what the rejected builder made.
        Assert.Null(GameObject.Find("Live"));
    }
}
