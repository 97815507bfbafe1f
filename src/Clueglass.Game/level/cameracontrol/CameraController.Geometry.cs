using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Level.CameraControl;

// The sizes the limits are worked out from. They are read again every frame, so the limits follow the zoom,
// a window that changes size and a map that moves.
public sealed partial class CameraController
{
    private float mapW, mapH, frameW, frameH;
    private int fittedWidth, fittedHeight;

    /// <summary>
    /// The frame becomes a square as wide as the screen, centred on it: what is left above and below
    /// belongs to the level screen's bars. On a wide screen it stops at the bars' least height instead.
    /// </summary>
    private void FitFrameToScreen()
    {
        if (cam == null || mapCenter == null) return;
        float a = MathF.Abs(mapCenter.OffsetMin.X), b = MathF.Abs(mapCenter.OffsetMax.X);
        float aspect = cam.Aspect;
        float v = MathF.Max(CameraFrame.BandHeight, (a + b + CanvasScaler.ReferenceHeight - aspect * CanvasScaler.ReferenceHeight) * 0.5f);
        mapCenter.OffsetMin = new Vector2(mapCenter.OffsetMin.X, v);
        mapCenter.OffsetMax = new Vector2(mapCenter.OffsetMax.X, -v);
        fittedWidth = cam.PixelWidth;
        fittedHeight = cam.PixelHeight;
    }

    /// <summary>
    /// The desktop window can change shape during a level: the frame is fitted to the new screen and the
    /// fitting size worked out again, so the zoom limit, the glide back and the way back from a hint follow it.
    /// </summary>
    private void RefitOnResize()
    {
        if (cam == null) return;
        if (cam.PixelWidth != fittedWidth || cam.PixelHeight != fittedHeight)
        {
            FitFrameToScreen();
            // The frame's markers are laid out again only later in this frame, so the fitting size is
            // worked out once more on the next one, from where they really are.
            refitFrames = 2;
        }
        if (refitFrames == 0) return;
        refitFrames--;
        if (ReadGeometry()) startOrtho = FittingSize();
    }

    private int refitFrames;

    /// <summary>Screen corners, map, frame and offset at the present zoom; false when one of them has no size.</summary>
    private bool ReadGeometry()
    {
        if (cam == null || currentMap == null || currentMap.IsDestroyed || LDRect == null || RURect == null) return false;
        dragStartMin = cam.ScreenToWorldPoint(Vector3.Zero);
        dragStartMax = cam.ScreenToWorldPoint(new Vector3(cam.PixelWidth, cam.PixelHeight, 0));
        var bounds = currentMap.Bounds;
        mapW = bounds.Width;
        mapH = bounds.Height;
        var ld = MarkerWorld(LDRect);
        var ru = MarkerWorld(RURect);
        frameW = ru.X - ld.X;
        frameH = ru.Y - ld.Y;
        var center = MapCenterWorld();
        var p = Transform.Position;
        offset = new Vector3(p.X - center.X, p.Y - center.Y, 0);
        return mapW > 0 && mapH > 0 && frameW > 0 && frameH > 0 && cam.PixelWidth > 0 && cam.PixelHeight > 0;
    }

    // The frame's canvas is an overlay, so a marker's position is its screen pixel; turned into the world
    // through the camera as it is now, not as it was when the interface was last laid out.
    private Vector2 MarkerWorld(RectTransform marker)
    {
        var pixel = marker.Position;
        var w = cam!.ScreenToWorldPoint(new Vector3(pixel.X, pixel.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    private Vector2 MapCenterWorld() => mapCenter == null ? Vector2.Zero : MarkerWorld(mapCenter);

    /// <summary>The frame is relatively wider than the map: the map's width decides how far out one may zoom.</summary>
    private bool WidthLimited => frameW / frameH > mapW / mapH;

    /// <summary>The size at which the map just fills the frame.</summary>
    private float FittingSize()
    {
        float screenW = dragStartMax.X - dragStartMin.X, screenH = dragStartMax.Y - dragStartMin.Y;
        return WidthLimited
            ? 0.5f * ((float)cam!.PixelHeight / cam.PixelWidth) * mapW * (screenW / frameW)
            : 0.5f * mapH * (screenH / frameH);
    }

    private float LimX => MathF.Max((mapW - frameW) * 0.5f, 0);
    private float LimY => MathF.Max((mapH - frameH) * 0.5f, 0);

    /// <summary>A frame centre pulled back inside the limits; true when it had to be.</summary>
    private bool ClampToLimits(Vector2 center, out Vector3 clamped)
    {
        float limX = LimX, limY = LimY;
        float x = Math.Clamp(center.X, -limX, limX), y = Math.Clamp(center.Y, -limY, limY);
        clamped = new Vector3(x, y, 0);
        return x != center.X || y != center.Y;
    }

    /// <summary>Where the camera stands when the frame's centre is at <paramref name="center"/>.</summary>
    private Vector3 CameraAt(Vector3 center) => new(center.X + offset.X, center.Y + offset.Y, Transform.Position.Z);
}
