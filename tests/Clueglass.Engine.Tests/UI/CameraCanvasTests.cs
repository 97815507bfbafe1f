/*
 * Checks where canvases in ScreenSpaceCamera mode lie, when they are drawn and how they are hit,
 * next to world sprites and overlay canvases. The constructor sets up an engine, the sorting
 * layers and a main camera; the static helpers then build canvases, panels and sprites for a test.
 * After a Tick the tests read world positions, the commands of the platform's last frame or the
 * results of a raycast. The sorting layers are static state, so they are defined before a test and
 * reset after it.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.UI;

/// <summary>
/// A canvas drawn through the main camera fills the camera's view, lives in the camera's world and sorts
/// among the sprites by sorting layer and order, for drawing and for pointer hits alike.
/// </summary>
public sealed class CameraCanvasTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(720, 1280);
    private readonly GameEngine _engine;
    private readonly Camera _camera;

    public CameraCanvasTests()
    {
        _engine = new GameEngine(_platform);
        // The order of the names is the order of drawing: Default lies at the back, UI above it
        // and Mask in front.
        SortingLayer.Define("Default", "UI", "Mask");
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        _camera.OrthographicSize = 6.4f; // 100 screen pixels per world unit on a 1280-pixel screen
    }

    public void Dispose()
    {
        _engine.Dispose();
        // The layer list is static and would outlive the engine, so it is put back to the single
        // default layer for whichever tests run next.
        SortingLayer.Define("Default");
    }

    /// <summary>
    /// Layer and order together place the canvas: the layer decides first, and the order only ranks
    /// things within one layer.
    /// </summary>
    private static Canvas CameraCanvas(string name, string layer, int order)
    {
        var go = GameObject.CreateUI(name, null);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        return canvas;
    }

    private static Image Panel(Canvas canvas, string name, Texture2D texture)
    {
        var rt = GameObject.CreateUI(name, canvas.Transform).RectTransform!;
        // Centred on the canvas, so the panel covers the screen centre, which is the point the hit
        // test probes.
        rt.SizeDelta = new Vector2(200, 200);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(texture);
        return image;
    }

    private static SpriteRenderer WorldSprite(string name, string layer, int order, bool collider)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(name, 300, 300, null));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        // The collider gives the raycast a shape to find. Three units are 300 pixels under this
        // camera, so a sprite at the world origin is hit at the screen centre.
        if (collider) go.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        return r;
    }

    [Fact]
    public void Interface_positions_are_world_points_of_the_camera_and_follow_it()
    {
        var canvas = CameraCanvas("Hud", "UI", 0);
        var marker = GameObject.CreateUI("marker", canvas.Transform).RectTransform!;
        marker.AnchorMin = marker.AnchorMax = Vector2.One; // the top-right corner of the screen
        // With both anchors on one point and no size, the marker's position is the corner itself.
        marker.SizeDelta = Vector2.Zero;
        _engine.Tick();
        Assert.True(canvas.DrawsThroughCamera);
        // Half the view is 6.4 units high and 6.4 × 720 / 1280 = 3.6 wide, and the camera stands
        // at x = 0, y = 0.
        Assert.Equal(3.6f, marker.Position.X, 3);
        Assert.Equal(6.4f, marker.Position.Y, 3);

        _camera.Transform.LocalPosition = new Vector3(2, 1, -10);
        _camera.OrthographicSize = 3.2f;
        _engine.Tick();
        // Halving the orthographic size halves the view to 1.8 by 3.2 around the camera's new
        // place (2, 1), so the corner is at (3.8, 4.2).
        Assert.Equal(2 + 1.8f, marker.Position.X, 3);
        Assert.Equal(1 + 3.2f, marker.Position.Y, 3);
        // On screen it has not moved.
        var screen = RectTransformUtility.WorldToScreenPoint(marker, marker.Position);
        Assert.Equal(720f, screen.X, 2);
        Assert.Equal(1280f, screen.Y, 2);
    }

    [Fact]
    public void A_camera_canvas_draws_between_the_sprites_of_lower_and_higher_layers()
    {
        WorldSprite("level", "Default", 0, false);
        var hud = CameraCanvas("Hud", "UI", 0);
        Panel(hud, "hud", new Texture2D("hud", 10, 10, null));
        WorldSprite("dimmer", "Mask", 10000, false);
        var tip = CameraCanvas("TipCanvas", "Mask", 10001);
        Panel(tip, "tip", new Texture2D("tip", 10, 10, null));
        // Left in its default render mode, this canvas is drawn after everything that goes through
        // the camera, even the Mask layer at order 10001.
        var overlay = GameObject.CreateUI("Overlay", null).AddComponent<Canvas>();
        Panel(overlay, "loading", new Texture2D("loading", 10, 10, null));

        _engine.Tick();
        var names = new List<string>();
        foreach (var c in _platform.LastFrame!.Commands) names.Add(c.Texture?.Name ?? "-");
        Assert.Equal(new[] { "level", "hud", "dimmer", "tip", "loading" }, names);
    }

    [Fact]
    public void Hits_follow_the_same_order_with_overlays_first()
    {
        var level = WorldSprite("level", "Default", 0, true);
        var hud = CameraCanvas("Hud", "UI", 0);
        Panel(hud, "hud", new Texture2D("hud", 10, 10, null));
        var dimmer = WorldSprite("dimmer", "Mask", 10000, true);
        _engine.Tick();

        var hits = new List<RaycastResult>();
        // The screen centre is the world origin here, where both colliders and the panel overlap.
        EventSystem.Current!.RaycastAll(new Vector2(360, 640), hits);
        // Hits come front to back, the reverse of the drawing order.
        Assert.Equal(new[] { "dimmer", "hud", "level" }, hits.Select(h => h.GameObject!.Name));

        dimmer.GameObject.SetActive(false);
        var overlay = GameObject.CreateUI("Overlay", null).AddComponent<Canvas>();
        Panel(overlay, "loading", new Texture2D("loading", 10, 10, null));
        // No Tick runs in between: hiding the dimmer and adding the overlay count at once. The
        // list is reused, and the second call leaves none of the first results in it.
        EventSystem.Current.RaycastAll(new Vector2(360, 640), hits);
        Assert.Equal(new[] { "loading", "hud", "level" }, hits.Select(h => h.GameObject!.Name));
        Assert.NotNull(level);
    }

    [Fact]
    public void Without_a_camera_a_camera_canvas_lies_over_the_screen_like_an_overlay()
    {
        // With its object inactive the camera no longer counts, and the canvas must fall back to
        // plain screen space.
        _camera.GameObject.SetActive(false);
        var hud = CameraCanvas("Hud", "UI", 0);
        Panel(hud, "hud", new Texture2D("hud", 10, 10, null));
        _engine.Tick();
        Assert.False(hud.DrawsThroughCamera);
        Assert.Equal(1, _platform.LastFrame!.CommandCount);
        var box = RectTransformUtility.ScreenRect(hud.GetComponentInChildren<Image>()!.RectTransform);
        // A 200 × 200 panel around the screen centre (360, 640), at one pixel per unit, starts at
        // (260, 540).
        Assert.Equal(new Rect(260, 540, 200, 200), box);
    }
}
