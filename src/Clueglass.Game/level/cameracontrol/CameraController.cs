using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Level.CameraControl;

/// <summary>
/// Pans and zooms the main camera over the level's map and flies it to objects for hints. It never lets the
/// picture frame of the level screen show anything beyond the map: a pinch zooms out only until the map just
/// fills the frame, and once the fingers lift the camera glides back inside. Lives on the "Main Camera";
/// builds its own "CameraFrame" canvas when it is created.
/// </summary>
public sealed class CameraController : MonoBehaviour, IUpdatable
{
    public static CameraController? Instance { get; private set; }
    public static Camera? cam { get; private set; }
    /// <summary>A pinch is in progress.</summary>
    public static bool scaleStatue { get; private set; }
    /// <summary>A one-finger drag is in progress.</summary>
    public static bool dragStatue { get; private set; }

    // Designer values. The glides back take about a third of a second (1 / speed) along an ease-out curve;
    // the smallest size lets the player look about three times closer than the fitting size of a
    // 10.24-unit map in the 9:16 frame (about 9.1).
    public float moveSpeed = 3f;
    public float scaleSpeed = 3f;
    public float minCamSize = 3f;
    /// <summary>Kept with the other designer values; the fitting size is the only upper limit.</summary>
    public float maxCamSize = 20f;
    /// <summary>Progress 0–1 to blend factor, shared by both glides: quick start, soft landing.</summary>
    public AnimationCurve outRangeBackSpeedCurve = new(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0));

    public RectTransform? mapCenter;
    public RectTransform? LDRect;
    public RectTransform? RURect;

    public RectTransform? rTransMapCenter => mapCenter;

    private SpriteRenderer? currentMap;
    /// <summary>The map's declared size; null: the picture's bounds.</summary>
    private Vector2? mapSize;
    private float handstartScaleSize;
    private float lastScaleSize;
    private Vector3 backToPoint;
    private Vector3 startAutoBackPosi;
    private Vector3 offset;
    private float autoBackProgress;
    private float startScaleSize;
    private float targetScaleSize;
    private float autoScaleProgress;
    private bool isBacking;
    private bool isScaling;
    private int lastFrameTouchCount;
    private Vector3 curPosi;
    private Vector3 lastPosi;
    private Vector3 dragStartMin;
    private Vector3 dragStartMax;
    private bool gameplaying;
    private bool isMovingToTarget;
    private float originOrthograghicSize;
    private float startOrtho;
    private Sequence? camStartAnimSeq;
    private Sequence? camMoveAnimSeq;

    /// <summary>The control runs: a level's map is set and gestures move the camera.</summary>
    public bool IsPlaying => gameplaying;

    /// <summary>A hint's flight (or the way back) is under way; gestures and glides wait for it.</summary>
    public bool IsMovingToTarget => isMovingToTarget;

    /// <summary>The camera glides back in position or in zoom.</summary>
    public bool IsGliding => isBacking || isScaling;

    /// <summary>The size at which the current map just fills the frame.</summary>
    public float StartOrtho => startOrtho;

    protected override void Awake()
    {
        Instance = this;
        scaleStatue = dragStatue = false;
        cam = GetComponent<Camera>();
        if (cam == null) Log.Error($"CameraController on {GameObject.Name}: no Camera on the object; the level camera will not move");
        originOrthograghicSize = startOrtho = cam?.OrthographicSize ?? 0;
        if (mapCenter == null || LDRect == null || RURect == null) CameraFrame.Build(this);
    }

    protected override void OnDestroy()
    {
        KillSequences();
        if (Instance == this)
        {
            Instance = null;
            cam = null;
        }
    }

    /// <summary>
    /// Fits the frame to the screen and the camera to <paramref name="sptRenderer"/>, then starts the gestures.
    /// The limits come from <paramref name="declaredSize"/> when given, else from the picture's own size.
    /// </summary>
    public void StartCameraCtrl(SpriteRenderer sptRenderer, Vector2? declaredSize = null)
    {
        mapSize = declaredSize;
        if (sptRenderer == null || sptRenderer.IsDestroyed)
        {
            Log.Error("StartCameraCtrl: no level map sprite; the camera stays where it is");
            return;
        }
        if (cam == null || mapCenter == null) return;
        FitFrameToScreen();
        currentMap = sptRenderer;
        if (!ReadGeometry())
        {
            Log.Error($"StartCameraCtrl: level map {sptRenderer.GameObject.Name} has no size (is its sprite missing?); the camera does not follow it");
            currentMap = null;
            return;
        }
        startOrtho = FittingSize();
        cam.OrthographicSize = startOrtho;
        // Puts the frame's centre on the map's centre (the world origin), whatever the frame's offset.
        var center = MapCenterWorld();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X - center.X, p.Y - center.Y, p.Z);
        gameplaying = true;
    }

    /// <summary>Back to the camera the game started with; called when a level is entered, replayed or left.</summary>
    public void StopCameraCtrl()
    {
        gameplaying = false;
        KillSequences();
        // A flight killed here never completes: without this the next level's gestures would wait for it for ever.
        isMovingToTarget = false;
        SetCameraOrthSize(originOrthograghicSize);
        Transform.Position = new Vector3(0, 0, -10);
        isBacking = isScaling = false;
        scaleStatue = dragStatue = false;
        lastFrameTouchCount = 0;
        curPosi = lastPosi = Vector3.Zero;
    }

    /// <summary>Sets the size of the camera and of every camera among its direct children.</summary>
    public void SetCameraOrthSize(float size)
    {
        if (cam != null) cam.OrthographicSize = size;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<Camera>() is { } child) child.OrthographicSize = size;
    }

    /// <summary>Layer −1 shows every layer; otherwise turns one layer's bit on or off.</summary>
    public void SetCullingMask(int layer, bool toggle)
    {
        if (cam == null) return;
        if (layer == -1)
        {
            cam.CullingMask = -1;
            return;
        }
        int bit = 1 << (((layer % 32) + 32) % 32);
        cam.CullingMask = toggle ? cam.CullingMask | bit : cam.CullingMask & ~bit;
    }

    /// <summary>A world point as game-screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void KillSequences()
    {
        camStartAnimSeq?.Kill();
        camStartAnimSeq = null;
        camMoveAnimSeq?.Kill();
        camMoveAnimSeq = null;
    }

    // The frame loop: one finger pans, two fingers pinch and pan, the wheel zooms about the cursor, and with no
    // finger down the camera glides back to where the frame lies inside the map.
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

    // Scripted flights: a hint flies the camera to an object, and its end flies it back to the whole map.
    public const float MoveDuration = 0.75f;
    /// <summary>A hint shows a third of the map's width around its object.</summary>
    public const float TargetSizeOfMapWidth = 0.33f;

    /// <summary>Zooms in on <paramref name="targetPosi"/>, stopping short of the map's edges so the frame stays on the map.</summary>
    public void MoveCamToTarget(Vector3 targetPosi)
    {
        if (cam == null || mapCenter == null) return;
        if (!ReadGeometry())
        {
            Log.Error($"MoveCamToTarget {targetPosi}: no level map to fly over; the camera stays");
            return;
        }
        isMovingToTarget = true;
        isBacking = isScaling = false;

        float z = mapW * TargetSizeOfMapWidth;
        // The frame's world size at size z: the canvas is always 1280 units tall.
        var rect = mapCenter.Rect;
        float frameHAtZ = 2 * z * rect.Height / CanvasScaler.ReferenceHeight;
        float frameWAtZ = 2 * z * rect.Width / CanvasScaler.ReferenceHeight;
        float x = Inside(targetPosi.X, frameWAtZ, mapW);
        float y = Inside(targetPosi.Y, frameHAtZ, mapH);
        // The camera stands where the frame's centre is plus the frame's offset from the camera at size z.
        float scale = z / cam.OrthographicSize;
        var end = new Vector3(x + offset.X * scale, y + offset.Y * scale, Transform.Position.Z);
        Fly(z, end);
    }

    /// <summary>Flies back to the fitting size over the whole map.</summary>
    public void ScaleToStartSize()
    {
        if (cam == null) return;
        isMovingToTarget = true;
        isBacking = isScaling = false;
        Fly(startOrtho, new Vector3(0, 0, Transform.Position.Z));
    }

    // A frame of this size centred at target stays on a map of that size centred on the origin. A map
    // smaller than the frame keeps the frame on its centre line.
    private static float Inside(float target, float frameSize, float mapSize)
    {
        if (MathF.Abs(target) + frameSize * 0.5f <= mapSize * 0.5f) return target;
        return MathF.Sign(target) * MathF.Max(mapSize - frameSize, 0) * 0.5f;
    }

    private void Fly(float size, Vector3 position)
    {
        camMoveAnimSeq?.Kill();
        var camera = cam!;
        camMoveAnimSeq = Tweening.Sequence()
            .Insert(0, Tweening.To(() => camera.OrthographicSize, SetCameraOrthSize, size, MoveDuration).SetEase(Ease.OutQuad))
            .Insert(0, Transform.DOMove(position, MoveDuration).SetEase(Ease.OutQuad))
            .SetTarget(this)
            .OnComplete(() =>
            {
                lastFrameTouchCount = 0;
                isMovingToTarget = false;
                camMoveAnimSeq = null;
            });
    }

    // The sizes the limits are worked out from. They are read again every frame, so the limits follow the zoom,
    // a window that changes size and a map that moves.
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
        if (mapSize is Vector2 declared) (mapW, mapH) = (declared.X, declared.Y);
        else
        {
            var bounds = currentMap.Bounds;
            mapW = bounds.Width;
            mapH = bounds.Height;
        }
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
