/*
 * Checks the poster field of ShelfAsset, which is marked LoadWhenDrawn: loading the asset yields a
 * sprite whose texture is still pending, and the pixels come only after a frame draws it. The
 * first test follows one picture from pending to in memory; the second shows that a wrong key
 * fails already when the asset loads, not later at drawing.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

public sealed class LoadWhenDrawnTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_picture_loaded_when_drawn_is_not_read_with_its_asset_and_arrives_once_a_frame_draws_it()
    {
        // The two posters name the same picture by its short and its full key, so they must end up
        // as one shared sprite.
        _content
            .Json("levels/One.json", """{ "$type": "ShelfAsset", "poster": "levels/One_icon" }""")
            .Json("levels/Two.json", """{ "$type": "ShelfAsset", "poster": "sprites/levels/One_icon" }""")
            .Png("sprites/levels/One_icon.png", 300, 150);
        using var rig = new LoaderRig(_content);
        var one = rig.Load<ShelfAsset>("One");
        var two = rig.Load<ShelfAsset>("Two");

        var poster = one.poster!;
        Assert.Same(poster, two.poster);
        // The size comes from the file's header, so layouts that read it are right before the pixels come.
        Assert.Equal((300, 150), (poster.Texture.Width, poster.Texture.Height));
        Assert.True(poster.Texture.IsPending);
        // Ten frames with nothing drawing the sprite must not start the read.
        rig.Tick(10);
        Assert.False(rig.Loader.IsInMemory("levels/One_icon"));

        // From here the sprite is in view: it sits at the origin, and the camera looks at it from
        // z = -10.
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6.4f;
        new GameObject("Icon").AddComponent<SpriteRenderer>().Sprite = poster;
        // The read needs time as well as frames, so each tick is followed by a short sleep; the
        // bound of 400 makes a picture that never arrives fail the assertion below instead of
        // hanging.
        for (int frame = 0; frame < 400 && poster.Texture.IsPending; frame++)
        {
            rig.Tick();
            Thread.Sleep(2);
        }

        Assert.False(poster.Texture.IsPending);
        Assert.True(rig.Loader.IsInMemory("levels/One_icon"));
    }

    [Theory]
    [InlineData("levels/Nowhere", "poster: \"levels/Nowhere\" names no asset")]
    [InlineData("Two", "poster: \"Two\" is config, not a picture")]
    public void A_picture_loaded_when_drawn_that_names_no_picture_fails_its_asset_naming_the_field(string key, string expected)
    {
        // With two dollar signs only {{key}} is filled in, so the single braces stay as JSON.
        _content
            .Json("levels/One.json", $$"""{ "$type": "ShelfAsset", "poster": "{{key}}" }""")
            .Json("levels/Two.json", """{ "$type": "ShelfAsset" }""");
        using var rig = new LoaderRig(_content);

        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("One");
        rig.TickUntilDone(handle);

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.OperationException!.Message);
    }
}
