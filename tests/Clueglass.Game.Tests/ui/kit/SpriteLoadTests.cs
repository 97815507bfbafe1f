/*
 * Runs SpriteLoad.Into through an AssetLoader built on the repository's content and checks how a
 * load can end: with the sprite in the image, with a failure told to the caller, or silently
 * because the owner went first. A test plants any fault or delay in the loader, calls Start, then
 * ticks the engine by hand until the outcome can be seen. The image is both the target and the
 * owner of the load, so destroying its game object is what ends the ownership.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tests.UI.Kit;

/// <summary>A sprite loaded for a component, against the real content: it arrives, it fails in the caller's words, or its owner goes first.</summary>
public sealed class SpriteLoadTests : IDisposable
{
    private const string Key = "ui/button";

    private readonly LogCapture _log = new();
    private readonly TestEngine _engine = new();
    private readonly AssetLoader _loader;
    private readonly Image _image;
    /// <summary>
    /// A count and not a flag, so a failure told twice would show.
    /// </summary>
    private int _failed;

    public SpriteLoadTests()
    {
        _loader = AssetLoader.Install(_engine.Engine, AssetCatalog.Build(RepositoryContent.Root));
        _image = GameObject.CreateUI("Cup", null).AddComponent<Image>();
    }

    /// <summary>
    /// The image is passed twice, as the target and as the owner. A handle is expected even for a
    /// destroyed owner.
    /// </summary>
    private AssetHandle<Sprite> Start() =>
        SpriteLoad.Into(_image, Key, _image, reason => $"Cup: the picture {Key} is missing ({reason})", () => _failed++)!;

    private IEnumerable<string> CallerLines => _log.Of(LogLevel.Error).Where(l => l.StartsWith("Cup", StringComparison.Ordinal));

    private void TickUntilDone(AssetHandle handle)
    {
        // The sleep gives work outside the tick real time to finish. A load that never ends leaves
        // the loop after 600 rounds, and the test's asserts then fail instead of hanging.
        for (int i = 0; i < 600 && !handle.IsDone; i++)
        {
            _engine.Tick();
            Thread.Sleep(1);
        }
        // Listeners hear of the end in the frame after it.
        _engine.Tick(2);
    }

    [Fact]
    public void A_loaded_sprite_goes_into_the_image_and_is_given_back_with_its_owner()
    {
        var handle = Start();
        TickUntilDone(handle);

        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.NotNull(_image.Sprite);
        Assert.Same(handle.Result, _image.Sprite);
        Assert.Equal(0, _failed);
        Assert.Empty(_log.Of(LogLevel.Error));
        Assert.False(handle.IsReleased);

        EngineObject.Destroy(_image.GameObject);
        _engine.Tick();
        Assert.True(handle.IsReleased);
        Assert.False(_loader.IsInMemory(Key));
    }

    [Fact]
    public void A_failed_load_is_logged_in_the_callers_words_and_told_to_the_caller()
    {
        _loader.Faults.Fail(Key, "disk unplugged");
        var handle = Start();
        TickUntilDone(handle);

        // The loader reports the failure too; the caller's line is its own.
        var line = Assert.Single(CallerLines);
        Assert.StartsWith("Cup: the picture ui/button is missing (cannot load \"ui/button\"", line);
        Assert.EndsWith("disk unplugged)", line);
        Assert.Equal(1, _failed);
        Assert.Null(_image.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_owner_destroyed_before_the_load_ends_gets_no_sprite_and_no_complaint(bool fails)
    {
        // The delay keeps the load open past the single tick before the owner is destroyed. Both
        // faults must be planted before Start.
        _loader.Faults.Delay(Key, 5);
        if (fails) _loader.Faults.Fail(Key, "disk unplugged");
        var handle = Start();
        _engine.Tick();
        EngineObject.Destroy(_image.GameObject);
        _engine.Tick(10);

        Assert.True(handle.IsReleased);
        Assert.Null(_image.Sprite);
        Assert.Equal(0, _failed);
        // Not the whole error log, because the loader writes its own line when the load fails.
        Assert.Empty(CallerLines);
        Assert.False(_loader.IsInMemory(Key));
    }

    [Fact]
    public void Nothing_starts_for_an_owner_already_destroyed()
    {
        EngineObject.Destroy(_image.GameObject);
        _engine.Tick();
        var handle = Start();
        _engine.Tick(10);

        Assert.True(handle.IsReleased);
        Assert.Equal(0, _failed);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        // The log capture closes last, so it is still listening while the loader and engine shut
        // down.
        _loader.Faults.Reset();
        _loader.Dispose();
        _engine.Dispose();
        _log.Dispose();
    }
}
