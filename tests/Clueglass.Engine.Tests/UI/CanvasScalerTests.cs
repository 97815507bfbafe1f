/*
 * Checks how a canvas takes its size and scale from the screen, with and without a CanvasScaler.
 * The tests start an engine on a headless screen of a chosen size, build a canvas and compare its
 * rectangle, or that of a child, in screen pixels. Screen y grows upwards, so the top edge is at
 * the screen's height.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The scale is height / 1280 and the canvas width is screen width / scale. For 1080 × 2400
    /// that is 1.875, and 1080 / 1.875 = 576.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1.0f, 720f)]
    [InlineData(1080, 2400, 1.875f, 576f)]
    [InlineData(960, 1280, 1.0f, 960f)]   // 3:4, the widest the game allows
    [InlineData(540, 960, 0.75f, 720f)]
    public void Matching_height_makes_the_canvas_1280_tall_and_as_wide_as_the_aspect(int width, int height, float scale, float canvasWidth)
    {
        using var engine = new GameEngine(new HeadlessPlatform(width, height));
        var go = GameObject.CreateUI("Canvas", null);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();

        // Read without a Tick: the canvas is already sized once its components have been added.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 3);
        Assert.Equal(1280f, canvas.RectTransform.Size.Y, 3);
        var screen = RectTransformUtility.ScreenRect(canvas.RectTransform);
        Assert.Equal(new Rect(0, 0, width, height), Round(screen));

        // A bar anchored to the top, 100 units tall, is 100 × scale pixels on this screen.
        var bar = GameObject.CreateUI("bar", go.Transform).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 100);
        var box = RectTransformUtility.ScreenRect(bar);
        // The pivot at the bar's top edge makes it hang down from the screen's top: at 960 pixels
        // high and scale 0.75 it is 75 pixels tall and starts at 885.
        Assert.Equal(height - 100 * scale, box.YMin, 2);
        Assert.Equal(width, box.Width, 2);
    }

    [Fact]
    public void The_canvas_follows_a_screen_that_changes_size()
    {
        var platform = new HeadlessPlatform(720, 1280);
        using var engine = new GameEngine(platform);
        var go = GameObject.CreateUI("Canvas", null);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var corner = GameObject.CreateUI("corner", go.Transform).RectTransform!;
        // Anchors and pivot all at the top right make the box's own corner coincide with the
        // canvas corner, whatever the scale.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);

        platform.ScreenWidth = 1080;
        platform.ScreenHeight = 2400;
        // The new screen size is taken up during the tick, so the canvas is read only after it.
        engine.Tick();
        Assert.Equal(1.875f, canvas.ScaleFactor, 4);
        var box = RectTransformUtility.ScreenRect(corner);
        Assert.Equal(1080f, box.XMax, 2);
        Assert.Equal(2400f, box.YMax, 2);
    }

    [Fact]
    public void A_canvas_ignores_the_transforms_above_it_and_one_inside_another_is_part_of_it()
    {
        using var engine = new GameEngine(new HeadlessPlatform(720, 1280));
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new Vector3(5, 7, 0);
        holder.Transform.LocalScale = new Vector3(3, 3, 1);
        var go = GameObject.CreateUI("Canvas", holder.Transform);
        var canvas = go.AddComponent<Canvas>();
        // The holder's offset (5, 7) and scale 3 leave no trace: the root canvas covers the screen
        // exactly.
        Assert.Equal(new Rect(0, 0, 720, 1280), Round(RectTransformUtility.ScreenRect(canvas.RectTransform)));

        var inner = GameObject.CreateUI("inner", go.Transform);
        var innerCanvas = inner.AddComponent<Canvas>();
        inner.RectTransform!.SizeDelta = new Vector2(100, 100);
        engine.Tick();
        Assert.False(innerCanvas.IsRootCanvas);
        Assert.Same(canvas, innerCanvas.RootCanvas);
        // The nested canvas keeps its own 100 × 100 size instead of filling the screen, centred on
        // (360, 640): 360 - 50 = 310 and 640 - 50 = 590.
        Assert.Equal(new Rect(310, 590, 100, 100), Round(RectTransformUtility.ScreenRect(inner.RectTransform!)));
    }

    /// <summary>
    /// Rounds to two decimals so that whole rectangles can be compared exactly despite
    /// floating-point error.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
