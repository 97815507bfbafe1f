using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.UI;

/// <summary>A headless engine with one scaled canvas, and helpers to hang interface objects under it.</summary>
public abstract class UiFixture : IDisposable
{
    private readonly TestEngine _engine;
    protected readonly Canvas Canvas;

    protected UiFixture(int width = 720, int height = 1280)
    {
        _engine = new TestEngine(width, height);
        var go = GameObject.CreateUI("Canvas", null);
        Canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
    }

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected RectTransform CanvasRect => Canvas.RectTransform;

    /// <summary>An interface object placed by anchors, pivot, anchored position and size.</summary>
    protected static RectTransform Ui(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A centred box of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    protected static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size) =>
        Ui(name, parent, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);

    /// <summary>An object that fills its parent.</summary>
    protected static RectTransform Fill(string name, Transform parent) => Ui(name, parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    protected static T With<T>(RectTransform rt) where T : Component => rt.GameObject.AddComponent<T>();

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    protected DrawList Frame
    {
        get
        {
            Tick();
            return Platform.LastFrame!;
        }
    }

    /// <summary>Screen corners of a rectangle: bottom-left and top-right.</summary>
    protected static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rt)
    {
        var r = RectTransformUtility.ScreenRect(rt);
        return (r.Min, r.Max);
    }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public virtual void Dispose() => _engine.Dispose();
}
