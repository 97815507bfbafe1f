using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Puts a canvas drawn through a camera into the world's drawing order: the world's render pass sorts
/// it by the canvas's sorting layer and order among the sprites and, when its turn comes, the canvas
/// draws its whole tree. So the tutorial's dimming sprite can lie over one canvas and under another.
/// Added by the canvas itself when it is set to draw through a camera.
/// </summary>
internal sealed class CanvasWorldRenderer : Renderer
{
    private Canvas? _canvas;

    /// <summary>The frame in which the world's pass last drew the canvas.</summary>
    internal int DrawnFrame { get; private set; } = -1;

    public override Rect Bounds => new(-1e9f, -1e9f, 2e9f, 2e9f);

    private Canvas? Owner => _canvas != null && !_canvas.IsDestroyed ? _canvas : _canvas = GameObject.GetComponent<Canvas>();

    internal override bool PrepareFrame(WorldView view)
    {
        var canvas = Owner;
        var engine = GameEngine.Current;
        if (canvas == null || engine == null || !canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera || !canvas.IsRootCanvas)
            return false;
        // The camera may have moved since the input phase; the canvas keeps filling its view.
        canvas.Place(engine.Platform.ScreenWidth, engine.Platform.ScreenHeight);
        if (!canvas.DrawsThroughCamera) return false;
        if (SortingLayerId != canvas.SortingLayerId) SortingLayerId = canvas.SortingLayerId;
        SortingOrder = canvas.SortingOrder;
        return true;
    }

    internal override void Emit(DrawList list, MaskMode mask, int maskSet)
    {
        var canvas = Owner;
        var ui = UiSystem.Current;
        if (canvas == null || ui == null) return;
        ui.Renderer.DrawCanvas(list, canvas);
        DrawnFrame = GameEngine.Current?.Time.FrameCount ?? -1;
    }
}
