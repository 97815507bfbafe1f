using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Level.CameraControl;

// The frame loop: one finger pans, two fingers pinch and pan, the wheel zooms about the cursor, and with no
// finger down the camera glides back to where the frame lies inside the map.
public sealed partial class CameraController
{
    // Below this many pixels apart two fingers give no usable zoom ratio.
    private const float MinPinchDistance = 1f;
    // A frame this little wider than the map is taken as fitting (rounding, not a zoom to undo).
    private const float FitTolerance = 1e-4f;

    private readonly List<RaycastResult> wheelHits = new();

    public void Update()
    {
        if (!gameplaying) return;
        RefitOnResize();
        if (isMovingToTarget || !ReadGeometry()) return;

        int touches = Input.TouchCount;
        if (touches >= 3)
        {
            // Ignored, but remembered: when it is two fingers again the pinch starts afresh from where they
            // are, instead of carrying on from before the third came and jumping.
            lastFrameTouchCount = touches;
            return;
        }
        if (touches > 0)
        {
            // A finger put down again right after lifting can come without a frame of no touches between:
            // it starts a gesture of its own instead of carrying on the last one from where that ended.
            for (int i = 0; i < touches; i++)
                if (Input.GetTouch(i).Phase == TouchPhase.Began) lastFrameTouchCount = 0;
            if (DragEventHandler.isInMapDragging) Gesture(touches);
            return;
        }
        if (lastFrameTouchCount != 0)
        {
            FingersLifted();
            return;
        }
        if (Input.PinchDelta != 1f)
        {
            WheelZoom();
            return;
        }
        ZoomGlide();
        PositionGlide();
    }

    private void Gesture(int touches)
    {
        if (touches == 1)
        {
            curPosi = new Vector3(Input.GetTouch(0).Position, 0);
            if (lastFrameTouchCount != 1)
            {
                scaleStatue = false;
                dragStatue = true;
                lastPosi = curPosi;
                lastFrameTouchCount = 1;
                return;
            }
        }
        else
        {
            var a = Input.GetTouch(0).Position;
            var b = Input.GetTouch(1).Position;
            float d = Vector2.Distance(a, b);
            curPosi = new Vector3((a + b) * 0.5f, 0);
            if (lastFrameTouchCount != 2)
            {
                scaleStatue = true;
                dragStatue = false;
                lastScaleSize = cam!.OrthographicSize;
                handstartScaleSize = d;
                lastPosi = curPosi;
                lastFrameTouchCount = 2;
                return;
            }
            if (handstartScaleSize >= MinPinchDistance && d >= MinPinchDistance)
                SetCameraOrthSize(LimitedSize(lastScaleSize * handstartScaleSize / d));
        }
        Pan();
        lastPosi = curPosi;
    }

    /// <summary>
    /// The size a zoom may reach: never so far out that the frame shows more than the map (then the fitting
    /// size), never closer than <see cref="minCamSize"/>.
    /// </summary>
    private float LimitedSize(float wanted)
    {
        float r = wanted / cam!.OrthographicSize;
        bool beyond = WidthLimited ? frameW * r > mapW : frameH * r > mapH;
        if (beyond) return targetScaleSize = FittingSize();
        return MathF.Max(wanted, minCamSize);
    }

    /// <summary>The map follows the gesture point and stops at its edges.</summary>
    private void Pan()
    {
        float perPixelX = (dragStartMax.X - dragStartMin.X) / cam!.PixelWidth;
        float perPixelY = (dragStartMax.Y - dragStartMin.Y) / cam.PixelHeight;
        float dx = (curPosi.X - lastPosi.X) * perPixelX, dy = (curPosi.Y - lastPosi.Y) * perPixelY;
        var center = MapCenterWorld();
        bool clamped = ClampToLimits(new Vector2(center.X - dx, center.Y - dy), out backToPoint);
        var p = Transform.Position;
        Transform.Position = clamped ? CameraAt(backToPoint) : new Vector3(p.X - dx, p.Y - dy, p.Z);
    }

    /// <summary>The first frame with no finger after a map gesture: the glides will be worked out afresh.</summary>
    private void FingersLifted()
    {
        scaleStatue = dragStatue = false;
        isBacking = isScaling = false;
        backToPoint = startAutoBackPosi = Vector3.Zero;
        autoBackProgress = autoScaleProgress = 0;
        startScaleSize = targetScaleSize = 0;
        lastFrameTouchCount = 0;
    }

    private void ZoomGlide()
    {
        if (isScaling)
        {
            if (autoScaleProgress < 1)
            {
                SetCameraOrthSize(Mathf.Lerp(startScaleSize, targetScaleSize, outRangeBackSpeedCurve.Evaluate(autoScaleProgress)));
                autoScaleProgress += Time.DeltaTime * scaleSpeed;
            }
            else
            {
                SetCameraOrthSize(targetScaleSize);
                isScaling = false;
            }
            return;
        }
        bool showsMore = WidthLimited ? frameW > mapW * (1 + FitTolerance) : frameH > mapH * (1 + FitTolerance);
        if (!showsMore) return;
        targetScaleSize = FittingSize();
        startScaleSize = cam!.OrthographicSize;
        autoScaleProgress = 0;
        isScaling = true;
    }

    private void PositionGlide()
    {
        if (isBacking)
        {
            if (autoBackProgress < 1)
            {
                float t = Mathf.Clamp01(outRangeBackSpeedCurve.Evaluate(autoBackProgress));
                var end = CameraAt(backToPoint);
                Transform.Position = startAutoBackPosi + t * (end - startAutoBackPosi);
                autoBackProgress += Time.DeltaTime * moveSpeed;
            }
            else
            {
                Transform.Position = CameraAt(backToPoint);
                isBacking = false;
            }
            return;
        }
        if (!ClampToLimits(MapCenterWorld(), out var clamped)) return;
        backToPoint = clamped;
        startAutoBackPosi = Transform.Position;
        autoBackProgress = 0;
        isBacking = true;
    }

    /// <summary>
    /// The wheel zooms about the cursor under the pinch's limits, when the cursor is over the map's frame
    /// and no interface element lies over it there. It moves the frame straight back inside the map (the
    /// zoom is one step, there is nothing to glide after).
    /// </summary>
    private void WheelZoom()
    {
        var at = Input.PinchCenter;
        var ld = cam!.WorldToScreenPoint(new Vector3(MarkerWorld(LDRect!), 0));
        var ru = cam.WorldToScreenPoint(new Vector3(MarkerWorld(RURect!), 0));
        if (at.X < ld.X || at.X > ru.X || at.Y < ld.Y || at.Y > ru.Y) return;
        if (EventSystem.Current is { } events)
        {
            events.RaycastAll(at, wheelHits);
            bool overInterface = wheelHits.Count > 0 && !wheelHits[0].IsWorld;
            wheelHits.Clear();
            if (overInterface) return;
        }

        isBacking = isScaling = false;
        var before = cam.ScreenToWorldPoint(at);
        SetCameraOrthSize(LimitedSize(cam.OrthographicSize / Input.PinchDelta));
        var after = cam.ScreenToWorldPoint(at);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + before.X - after.X, p.Y + before.Y - after.Y, p.Z);
        if (ReadGeometry() && ClampToLimits(MapCenterWorld(), out var clamped)) Transform.Position = CameraAt(clamped);
    }
}
