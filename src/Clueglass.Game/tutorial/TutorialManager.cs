using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tutorial;

/// <summary>
/// Guides a first-time player step by step. A step starts on a bus message (or right after the step it
/// follows), dims the screen with a hole at a named object, points at it with a hand and explains it in a
/// text window; while it shows, the overlay takes every tap and drag and lets through only those on the
/// objects the step names. Completed steps are remembered in the save store and never shown again.
/// </summary>
public class TutorialManager : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string GuideIndexKey = "tutrooo_guide_index_key";
    public const string BackgroundName = "TutorialBackground";
    public const string CircleName = "TutorialCircleMask";
    public const string MaskLayer = "Mask";
    public const int BackgroundOrder = 10000;
    public const float BackgroundSize = 1000f;
    private const float FadeSpeed = 2f;
    private const float CircleShrink = 1.25f;
    private const float CircleStartFactor = 100f;

    public static TutorialManager? instance;
    public static bool TutorialShowing { get; private set; }

    // ---- set by the template ----
    /// <summary>Holds the text windows; drawn over the panels.</summary>
    public Canvas? canvasRoot;
    public Sprite? backgroundSprite;
    public string backgroundSpriteKey = "";
    public Color backgroundColor = new(0f, 0f, 0f, 0.6f);
    public Sprite? circleSprite;
    public string circleSpriteKey = "";
    /// <summary>The text window: its first text label gets the part after "*", its second the part before.</summary>
    public GameObject? UiTextPrefab;
    public List<GameObject> gesturePrefabs = new();
    public List<TutorialData> tutorialData = new();
    /// <summary>
    /// Interface canvases are hit before the world, so the world box alone would let taps on buttons slip
    /// past the overlay: this full-screen, see-through interface catcher goes with the box.
    /// </summary>
    public GameObject? uiInputCatcher;

    // ---- run-time state ----
    public readonly Queue<TutorialData> tutorialQueue = new();
    public TutorialData? currentTutorial;
    public SpriteRenderer? backgroundSR;
    public BoxCollider2D? backgroundCollider;
    public GameObject? circleGo;
    public GameObject? gestureGo;
    public GameObject? textGo;
    public Vector2? currentOriginPos;
    public GameObject? posTarget;
    public readonly List<string> passedInSerialTutorialIDList = new();
    public readonly Subject<Unit> onClick = new();
    public bool startReceiveMouseEvent;
    public bool waiting;

    private IDisposable? _finishArm;
    private IDisposable? _delay;
    private int _stepSerial;

    protected override void Awake()
    {
        instance = this;
        if (canvasRoot != null && Camera.Main != null) canvasRoot.WorldCamera = Camera.Main;
        SetCatcher(false);
        if (tutorialData.Count > 0) ListenForTriggers();
        else TakeLoadedSteps();
    }

    // The manager comes up with the persistent templates, possibly before the steps asset has loaded.
    private void TakeLoadedSteps()
    {
        if (TutorialSteps.Instance is { } loaded)
        {
            tutorialData = loaded.tutorialData;
            ListenForTriggers();
            return;
        }
        IDisposable? wait = null;
        wait = FrameStreams.EveryUpdate().Subscribe(_ =>
        {
            if (TutorialSteps.Instance is not { } steps) return;
            wait?.Dispose();
            tutorialData = steps.tutorialData;
            ListenForTriggers();
        });
        wait.AddTo(this);
    }

    protected override void Start()
    {
        VemoHuTuiSDK.instance?.startCheckNetwork();
        FrameStreams.EveryUpdate().Subscribe(_ => Tick()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            TutorialShowing = false;
        }
        _finishArm?.Dispose();
        _delay?.Dispose();
        onClick.Dispose();
    }

    private void ListenForTriggers()
    {
        var bus = MessageBroker.Default.Receive<EventMessage>();
        var triggers = tutorialData
            .Where(s => !s.followAfterTutorial && !IsCompleted(s))
            .Select(s => bus.Where(m => s.showTriggerMessage.CheckMatch(m)).Select(_ => s))
            .ToList();
        if (triggers.Count == 0) return;
        triggers.Merge().Subscribe(s =>
        {
            if (!IsCompleted(s)) tutorialQueue.Enqueue(s);
        }).AddTo(this);
    }

    public static bool IsCompleted(TutorialData step) => SaveHandler.GetSystemData(step.ID, false);

    public static int GuideIndex => Preferences.Current.GetInt(GuideIndexKey, 1);

    public bool isFinishTutorial()
    {
        int index = GuideIndex;
        Log.Info($"isFinishTutorial ----- {tutorialData.Count},guide_index={index}");
        return tutorialData.Count < index;
    }

    private float DefaultAlpha => backgroundColor.A;

    private float TargetAlpha(TutorialData step) => step.overrideBackgroundAlpha ? step.backgroundAlpha : DefaultAlpha;

    /// <summary>One frame of the tutorial; the frame loop calls it.</summary>
    public void Tick()
    {
        if (currentTutorial == null) TickIdle();
        else TickShowing(currentTutorial);
    }

    private void TickIdle()
    {
        if (tutorialQueue.Count == 0)
        {
            if (backgroundSR != null)
            {
                var c = backgroundSR.Color;
                float a = Math.Clamp(c.A - FadeSpeed * Time.DeltaTime, 0f, MathF.Max(0f, DefaultAlpha));
                backgroundSR.Color = c with { A = a };
            }
            return;
        }
        var step = tutorialQueue.Dequeue();
        if (IsCompleted(step)) return;

        Log.Info($"Tutorial Start ----- {step.name}");
        currentTutorial = step;
        TutorialShowing = true;
        waiting = true;
        int serial = ++_stepSerial;
        _delay?.Dispose();
        _delay = FrameStreams.Timer(step.showingDelay).Subscribe(_ => { if (serial == _stepSerial) waiting = false; });
        ArmFinish(step, serial);
        if (backgroundSR == null) CreateBackground();
    }

    private void ArmFinish(TutorialData step, int serial)
    {
        _finishArm?.Dispose();
        IObservable<Unit> end = step.finishByClickingAnywhere
            ? onClick.Where(_ => !waiting)
            : MessageBroker.Default.Receive<EventMessage>().Where(m => step.finishTriggerMessage.CheckMatch(m)).Select(_ => Unit.Default);
        _finishArm = end.Take(1).Subscribe(_ => { if (serial == _stepSerial && currentTutorial == step) Complete(step); });
    }

    private void TickShowing(TutorialData step)
    {
        if (backgroundCollider != null) backgroundCollider.Enabled = true;
        FadeBackgroundTowards(TargetAlpha(step));
        SyncCatcher();
        if (waiting) return;

        if (currentOriginPos == null || step.updateCirclePos || step.updateGesturePos || step.updateTextPos)
            if (!UpdateAnchor(step)) return;
        var anchor = currentOriginPos ?? Vector2.Zero;

        if (step.showCircle && !BuildOrSettleCircle(step, anchor)) return;
        if (step.showGesture && !BuildOrMoveGesture(step, anchor)) return;
        if (step.showText && !BuildOrMoveText(step, anchor)) return;
        startReceiveMouseEvent = true;
    }

    private void FadeBackgroundTowards(float target)
    {
        if (backgroundSR == null) return;
        var c = backgroundSR.Color;
        if (MathF.Abs(c.A - target) < 1e-4f) return;
        float step = FadeSpeed * Time.DeltaTime;
        float a = c.A < target ? MathF.Min(target, c.A + step) : MathF.Max(target, c.A - step);
        backgroundSR.Color = c with { A = a };
    }

    /// <summary>False when this frame stops here: the target is gone or not there yet.</summary>
    private bool UpdateAnchor(TutorialData step)
    {
        if (string.IsNullOrWhiteSpace(step.posGoName))
        {
            currentOriginPos = Vector2.Zero;
            return true;
        }
        if (posTarget != null && currentOriginPos != null && (!EngineObject.IsAlive(posTarget) || posTarget.Name != step.posGoName))
        {
            posTarget = null;
            return false;
        }
        if (posTarget == null || currentOriginPos == null || !EngineObject.IsAlive(posTarget))
        {
            var found = GameObject.Find(step.posGoName);
            if (found == null)
            {
                // Waits for the object with the overlay hidden, so the game behind stays usable meanwhile.
                backgroundSR?.GameObject.SetActive(false);
                SyncCatcher();
                return false;
            }
            if (currentOriginPos == null && IsCovered(found))
            {
                // Another window (the author's note, say) lies over the control: the overlay would let
                // neither be tapped, so the step waits hidden until the window has gone.
                backgroundSR?.GameObject.SetActive(false);
                SyncCatcher();
                return false;
            }
            backgroundSR?.GameObject.SetActive(true);
            posTarget = found;
        }
        if (!posTarget.ActiveInHierarchy)
        {
            backgroundSR?.GameObject.SetActive(false);
            SyncCatcher();
            posTarget = null;
            return false;
        }
        currentOriginPos = WorldAnchorOf(posTarget.Transform);
        return true;
    }

    /// <summary>Where an object stands in the world: an overlay interface object is carried through the main camera.</summary>
    internal static Vector2 WorldAnchorOf(Transform target)
    {
        var p = target.Position;
        if (target is RectTransform)
        {
            var canvas = Canvas.Of(target)?.RootCanvas;
            var camera = Camera.Main;
            if (canvas != null && camera != null && canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                var w = camera.ScreenToWorldPoint(new Vector2(p.X, p.Y));
                return new Vector2(w.X, w.Y);
            }
        }
        return new Vector2(p.X, p.Y);
    }

    private readonly List<RaycastResult> _passHits = new();
    private GameObject? _dragPassTarget;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!startReceiveMouseEvent) return;
        onClick.OnNext(Unit.Default);
        var step = currentTutorial;
        if (step == null || !step.allowClick) return;
        var hit = PassThroughTarget(eventData, step.allowClickObjectsNameList);
        if (hit != null) ExecuteEvents.ExecuteHierarchy(hit, eventData, ExecuteEvents.PointerClickHandler);
    }

    public void OnPointerDown(PointerEventData eventData) => PassClick(eventData, ExecuteEvents.PointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => PassClick(eventData, ExecuteEvents.PointerUpHandler);

    private void PassClick<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!startReceiveMouseEvent || currentTutorial is not { allowClick: true } step) return;
        var hit = PassThroughTarget(eventData, step.allowClickObjectsNameList);
        if (hit != null) ExecuteEvents.ExecuteHierarchy(hit, eventData, functor);
    }

    // A drag passed through sticks to the handler it began on, as it would without the overlay.
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _dragPassTarget = null;
        if (!startReceiveMouseEvent || currentTutorial is not { allowDrag: true } step) return;
        var hit = PassThroughTarget(eventData, step.allowDragObjectsNameList);
        _dragPassTarget = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (_dragPassTarget != null) ExecuteEvents.Execute(_dragPassTarget, eventData, ExecuteEvents.InitializePotentialDragHandler);
    }

    public void OnBeginDrag(PointerEventData eventData) => PassDrag(eventData, ExecuteEvents.BeginDragHandler);

    public void OnDrag(PointerEventData eventData) => PassDrag(eventData, ExecuteEvents.DragHandler);

    public void OnEndDrag(PointerEventData eventData)
    {
        PassDrag(eventData, ExecuteEvents.EndDragHandler);
        _dragPassTarget = null;
    }

    private void PassDrag<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (_dragPassTarget == null || !EngineObject.IsAlive(_dragPassTarget)) return;
        ExecuteEvents.Execute(_dragPassTarget, eventData, functor);
    }

    /// <summary>
    /// The first object under the pointer that is not part of the overlay, when it or one of its parents
    /// carries one of <paramref name="names"/>; otherwise nothing.
    /// </summary>
    private GameObject? PassThroughTarget(PointerEventData eventData, List<string> names)
    {
        var events = EventSystem.Current;
        if (events == null) return null;
        events.RaycastAll(eventData.Position, _passHits);
        GameObject? first = null;
        foreach (var r in _passHits)
        {
            var go = r.GameObject;
            if (go == null || IsOverlayPart(go)) continue;
            first = go;
            break;
        }
        if (first == null) return null;
        for (var t = first.Transform; t != null; t = t.Parent)
            if (names.Contains(t.GameObject.Name)) return first;
        return null;
    }

    /// <summary>An interface object whose middle lies under something that is neither it, its content nor what holds it.</summary>
    private bool IsCovered(GameObject target)
    {
        if (target.RectTransform is not { } rect || EventSystem.Current is not { } events) return false;
        events.RaycastAll(RectTransformUtility.ScreenRect(rect).Center, _passHits);
        foreach (var r in _passHits)
        {
            var go = r.GameObject;
            if (go == null || IsOverlayPart(go)) continue;
            return !(go == target || go.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(go.Transform));
        }
        return false;
    }

    private bool IsOverlayPart(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    /// <summary>The interface catcher goes with the world box: on exactly while the box takes input.</summary>
    private void SyncCatcher() =>
        SetCatcher(backgroundCollider != null && backgroundCollider.Enabled && backgroundSR != null && backgroundSR.GameObject.ActiveSelf);

    private void SetCatcher(bool on)
    {
        if (uiInputCatcher != null && uiInputCatcher.ActiveSelf != on) uiInputCatcher.SetActive(on);
    }

    private void CreateBackground()
    {
        Transform.LocalPosition = Vector3.Zero;
        // Named here, at the overlay's first showing, so it goes in front of every layer drawn so far.
        SortingLayer.Register(MaskLayer);
        var go = new GameObject(BackgroundName, Transform);
        go.Transform.Position = Vector3.Zero;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = backgroundSprite ?? LoadSprite(backgroundSpriteKey);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(BackgroundSize, BackgroundSize);
        sr.SortingLayerName = MaskLayer;
        sr.SortingOrder = BackgroundOrder;
        sr.Color = backgroundColor with { A = 0f };
        sr.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BackgroundSize, BackgroundSize);
        box.IsTrigger = true;
        backgroundSR = sr;
        backgroundCollider = box;
    }

    /// <summary>False while the hole is being made or is still settling: the frame stops there.</summary>
    private bool BuildOrSettleCircle(TutorialData step, Vector2 anchor)
    {
        var target = new Vector3(step.circleScale, 0f);
        if (circleGo == null)
        {
            circleGo = new GameObject(CircleName, Transform);
            circleGo.Transform.Position = new Vector3(anchor + step.circleOffset, 0f);
            circleGo.Transform.LocalScale = new Vector3(step.circleScale * CircleStartFactor, 0f);
            var mask = circleGo.AddComponent<SpriteMask>();
            mask.Sprite = circleSprite ?? LoadSprite(circleSpriteKey);
            mask.IsCustomRangeActive = true;
            mask.BackSortingLayerName = MaskLayer;
            mask.FrontSortingLayerName = MaskLayer;
            mask.BackSortingOrder = BackgroundOrder - 1;
            mask.FrontSortingOrder = BackgroundOrder + 1;
            return false;
        }
        var scale = circleGo.Transform.LocalScale;
        if (Vector3.DistanceSquared(scale, target) >= 1e-10f)
        {
            var r = new Vector2(Ratio(scale.X, target.X), Ratio(scale.Y, target.Y)) / CircleShrink;
            circleGo.Transform.LocalScale = r.LengthSquared() < 1f ? target : scale / CircleShrink;
            return false;
        }
        if (step.updateCirclePos && posTarget != null)
            circleGo.Transform.Position = new Vector3(anchor + step.circleOffset, 0f);
        return true;
    }

    // A zero axis of the final size counts as reached, so a flat hole cannot keep the step building forever.
    private static float Ratio(float value, float target) => target == 0f ? 0f : value / target;

    private bool BuildOrMoveGesture(TutorialData step, Vector2 anchor)
    {
        if (gestureGo == null)
        {
            if (step.gesturePrefabIndex < 0 || step.gesturePrefabIndex >= gesturePrefabs.Count)
            {
                Log.Error($"TutorialManager: step {step.name} asks for gesture {step.gesturePrefabIndex} of {gesturePrefabs.Count}; it shows none");
                return true;
            }
            gestureGo = EngineObject.Instantiate(gesturePrefabs[step.gesturePrefabIndex], Transform);
            gestureGo.SetActive(true);
            var group = gestureGo.GetComponent<SortingGroup>() ?? gestureGo.AddComponent<SortingGroup>();
            group.SortingLayerName = MaskLayer;
            group.SortingOrder = BackgroundOrder + 1;
            gestureGo.Transform.Position = new Vector3(Beside(anchor, step.gestureOffset), 0f);
            gestureGo.Transform.EulerAngles = step.gestureRotation;
            gestureGo.Transform.LocalScale = new Vector3(step.gestureScale);
            return true;
        }
        if (step.updateGesturePos && posTarget != null)
            gestureGo.Transform.Position = new Vector3(Beside(anchor, step.gestureOffset), 0f);
        return true;
    }

    /// <summary>
    /// The world point <paramref name="offset"/> away from the target: beside a control the offset is in
    /// interface units (as for the words), so the hand keeps its place by the control whatever the map's camera does.
    /// </summary>
    private Vector2 Beside(Vector2 anchor, Vector2 offset)
    {
        var camera = Camera.Main;
        if (camera == null || ScreenOfInterfaceTarget() is not { } screen) return anchor + offset;
        float scale = GameEngine.Current!.Platform.ScreenHeight / CanvasScaler.ReferenceHeight;
        var w = camera.ScreenToWorldPoint(screen + offset * 100f * scale);
        return new Vector2(w.X, w.Y);
    }

    private bool BuildOrMoveText(TutorialData step, Vector2 anchor)
    {
        if (textGo == null)
        {
            if (UiTextPrefab == null || canvasRoot == null)
            {
                Log.Error($"TutorialManager: step {step.name} shows a text but the manager has no text window or canvas");
                return true;
            }
            var (first, second) = SplitText(TextOf(step));
            var labels = UiTextPrefab.GetComponentsInChildren<Text>(true);
            if (labels.Length >= 2)
            {
                labels[0].Value = second;
                labels[1].Value = first;
            }
            else Log.Error($"TutorialManager: the text window {UiTextPrefab.Name} has {labels.Length} labels, two are needed");
            textGo = EngineObject.Instantiate(UiTextPrefab, canvasRoot.Transform);
            textGo.SetActive(true);
            PlaceText(step, anchor);
            return true;
        }
        if (step.updateTextPos && posTarget != null) PlaceText(step, anchor);
        return true;
    }

    private void PlaceText(TutorialData step, Vector2 anchor)
    {
        if (textGo == null) return;
        if (ScreenOfInterfaceTarget() is { } screen)
        {
            // A control stays where it is on screen whatever the map's camera does (the level's camera fits the
            // map to the screen's width and zooms with the wheel): the offset is in units of the interface,
            // 100 a world unit on the 1280-unit screen, so the words keep their place beside it on every screen.
            float scale = GameEngine.Current!.Platform.ScreenHeight / CanvasScaler.ReferenceHeight;
            var at = screen + step.textOffset * 100f * scale;
            textGo.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
        else textGo.Transform.Position = OnCanvas(new Vector3(anchor + step.textOffset, 0f));
        KeepTextOffHole(step);
    }

    /// <summary>Space left between the lit part of the screen and the text window, in pixels of a 1280-pixel screen.</summary>
    public const float TextGap = 16f;

    /// <summary>
    /// The text names what the hole shows, so it must not lie over it: a window that would is moved to the
    /// side of the hole its offset points to (below for a negative offset), or to the other side when that
    /// side has no room, and kept on the screen.
    /// </summary>
    private void KeepTextOffHole(TutorialData step)
    {
        if (textGo?.RectTransform is not { } rt || !TryGetPointedAt(out var holeMin, out var holeMax)) return;
        var platform = GameEngine.Current?.Platform;
        if (platform == null || platform.ScreenHeight <= 0) return;
        float screenH = platform.ScreenHeight;
        float gap = TextGap * screenH / CanvasScaler.ReferenceHeight;
        var (min, max) = ScreenRectOf(rt);
        if (max.Y <= holeMin.Y || min.Y >= holeMax.Y || max.X <= holeMin.X || min.X >= holeMax.X) return;
        float height = max.Y - min.Y;
        float below = holeMin.Y - gap - max.Y;          // moves the window's top under the hole
        float above = holeMax.Y + gap - min.Y;          // moves the window's bottom over the hole
        bool roomBelow = holeMin.Y - gap - height >= 0;
        bool roomAbove = holeMax.Y + gap + height <= screenH;
        bool wantsBelow = step.textOffset.Y <= 0;
        float dy = wantsBelow ? (roomBelow || !roomAbove ? below : above) : (roomAbove || !roomBelow ? above : below);
        var p = rt.Position;
        rt.Position = new Vector3(p.X, p.Y + dy, p.Z);
        // Sideways it only needs to stay on the screen.
        (min, max) = ScreenRectOf(rt);
        float dx = min.X < 0 ? -min.X : max.X > platform.ScreenWidth ? platform.ScreenWidth - max.X : 0f;
        if (dx != 0f) rt.Position = rt.Position + new Vector3(dx, 0f, 0f);
    }

    private static (Vector2 Min, Vector2 Max) ScreenRectOf(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// The lit part of the screen, in screen pixels: the hole's square, widened to the whole of the object the
    /// step points at when that is an interface object larger than the hole (a question's line, a card), so
    /// the dimming never cuts into what the player is asked to look at. False while there is no hole.
    /// </summary>
    /// <summary>
    /// Where the hole's ring goes, in screen pixels: round the hole's square, or, when the target widened the
    /// hole, an ellipse through the hole's corners, so the ring never runs across what the hole shows.
    /// </summary>
    public bool TryGetRing(out Vector2 min, out Vector2 max)
    {
        if (!TryGetHole(out min, out max)) return false;
        if (!_holeWidened) return true;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f * MathF.Sqrt(2f);
        min = centre - half;
        max = centre + half;
        return true;
    }

    private bool _holeWidened;

    public bool TryGetHole(out Vector2 min, out Vector2 max)
    {
        _holeWidened = false;
        min = max = default;
        var camera = Camera.Main;
        var platform = GameEngine.Current?.Platform;
        if (circleGo == null || !circleGo.ActiveInHierarchy || camera == null || platform == null || platform.ScreenHeight <= 0) return false;
        var centre = camera.WorldToScreenPoint(circleGo.Transform.Position);
        var size = circleGo.GetComponent<SpriteMask>()?.Sprite?.Bounds ?? Vector2.One;
        float pixelsPerUnit = platform.ScreenHeight / (2f * camera.OrthographicSize);
        float radius = 0.5f * MathF.Max(size.X * circleGo.Transform.LossyScale.X, size.Y * circleGo.Transform.LossyScale.Y) * pixelsPerUnit;
        min = new Vector2(centre.X - radius, centre.Y - radius);
        max = new Vector2(centre.X + radius, centre.Y + radius);
        if (TryGetTarget(out var tMin, out var tMax))
        {
            _holeWidened = tMin.X < min.X || tMin.Y < min.Y || tMax.X > max.X || tMax.Y > max.Y;
            min = Vector2.Min(min, tMin);
            max = Vector2.Max(max, tMax);
        }
        return true;
    }

    /// <summary>What the step points at on screen: the hole, or without one the object it names.</summary>
    private bool TryGetPointedAt(out Vector2 min, out Vector2 max) => TryGetHole(out min, out max) || TryGetTarget(out min, out max);

    /// <summary>The named object's rectangle on screen with a small margin, when it is an interface object of an overlay canvas.</summary>
    private bool TryGetTarget(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        var platform = GameEngine.Current?.Platform;
        if (platform == null || posTarget is not { ActiveInHierarchy: true } || posTarget.RectTransform is not { } target
            || Canvas.Of(target)?.RootCanvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) return false;
        var (tMin, tMax) = ScreenRectOf(target);
        float margin = TextGap * 0.5f * platform.ScreenHeight / CanvasScaler.ReferenceHeight;
        min = tMin - new Vector2(margin);
        max = tMax + new Vector2(margin);
        return true;
    }

    /// <summary>Where the step's target is on screen, when it is a control of an overlay canvas and the words are on one too.</summary>
    private Vector2? ScreenOfInterfaceTarget()
    {
        var platform = GameEngine.Current?.Platform;
        if (platform == null || platform.ScreenHeight <= 0 || posTarget is not { ActiveInHierarchy: true } || posTarget.RectTransform is not { } target
            || Canvas.Of(target)?.RootCanvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }
            || canvasRoot?.RootCanvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) return null;
        var p = target.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A world point in the terms of the text canvas: screen pixels on an overlay canvas.</summary>
    private Vector3 OnCanvas(Vector3 world)
    {
        var camera = Camera.Main;
        if (canvasRoot == null || camera == null || canvasRoot.RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) return world;
        var s = camera.WorldToScreenPoint(world);
        return new Vector3(s.X, s.Y, 0f);
    }

    private static string TextOf(TutorialData step)
    {
        var hubs = NewLanguageHubManager.Instance;
        if (hubs == null)
        {
            Log.Error($"TutorialManager: no language hubs for the text {step.textId} of step {step.name}");
            return "";
        }
        return hubs.GetString(GameEnum.LanguageHubType.TutorialText, step.textId);
    }

    /// <summary>
    /// The text's two parts around the first "*" (the guidance, then the speaker). A text without one is all
    /// guidance with no speaker, so nothing of it is lost.
    /// </summary>
    public static (string first, string second) SplitText(string text)
    {
        int star = text.IndexOf('*');
        return star < 0 ? (text, "") : (text[..star], text[(star + 1)..]);
    }

    private Sprite? LoadSprite(string key)
    {
        if (key.Length == 0) return null;
        var handle = SpriteLoad.Load(this, key, sprite =>
        {
            if (key == backgroundSpriteKey && backgroundSR != null && backgroundSR.Sprite == null) backgroundSR.Sprite = sprite;
            if (key == circleSpriteKey && circleGo != null && circleGo.GetComponent<SpriteMask>() is { Sprite: null } m) m.Sprite = sprite;
        }, reason => $"TutorialManager: sprite {key}: {reason}");
        if (handle?.Status == AssetLoadStatus.Succeeded) return handle.Result;
        return null;
    }

    private const float CircleCloseSeconds = 0.2f;
    private const int InputSettleFrames = 5;

    private void Complete(TutorialData step)
    {
        _finishArm?.Dispose();
        _finishArm = null;
        _delay?.Dispose();

        var prefs = Preferences.Current;
        int index = prefs.GetInt(GuideIndexKey, 1) + 1;
        Log.Info($"Tutorial End ----- {step.name},guide_index={index}");
        prefs.SetInt(GuideIndexKey, index);
        prefs.Save();
        if (isFinishTutorial()) MessageBroker.Default.Publish(new EventMessage(EventMessageType.FinishTutorial));

        currentOriginPos = null;
        posTarget = null;
        startReceiveMouseEvent = false;
        _dragPassTarget = null;

        if (circleGo != null)
        {
            var closing = circleGo;
            circleGo = null;
            closing.Transform.DOScale(Vector3.Zero, CircleCloseSeconds).ToObservable()
                .Subscribe(_ => { }, () => EngineObject.Destroy(closing));
        }
        if (gestureGo != null) EngineObject.Destroy(gestureGo);
        if (textGo != null) EngineObject.Destroy(textGo);
        gestureGo = null;
        textGo = null;

        passedInSerialTutorialIDList.Add(step.ID);
        if (!step.isInSerial)
            foreach (var id in passedInSerialTutorialIDList)
                SaveHandler.SetSystemData(id, true, true);

        try
        {
            var next = tutorialData.FirstOrDefault(s => s.followAfterTutorial && s.followedTutorialId == step.ID && !IsCompleted(s));
            if (next != null) tutorialQueue.Enqueue(next);
        }
        catch (Exception e)
        {
            Log.Error($"TutorialManager: the step after {step.name} could not be queued: {e}");
        }

        currentTutorial = null;
        TutorialShowing = false;
        SyncCatcherLater();
    }

    private void SyncCatcherLater()
    {
        FrameStreams.TimerFrame(InputSettleFrames).Subscribe(_ =>
        {
            if (IsDestroyed || currentTutorial != null) return;
            if (backgroundCollider != null) backgroundCollider.Enabled = tutorialQueue.Count > 0;
            SyncCatcher();
        }).AddTo(this);
    }

    /// <summary>One tutorial step: what starts and ends it, and what its overlay shows and lets through.</summary>
    public sealed class TutorialData
    {
        /// <summary>The step's label in the log.</summary>
        public string name = "";

        /// <summary>The step's completion key in the save store.</summary>
        public string ID = "";

        /// <summary>Part of a chain saved only when a step outside the chain completes.</summary>
        public bool isInSerial;

        /// <summary>Starts when the step <see cref="followedTutorialId"/> completes instead of on a message.</summary>
        public bool followAfterTutorial;
        public string followedTutorialId = "";

        public EventMessage showTriggerMessage;

        /// <summary>Ends at the first tap after the delay; otherwise on <see cref="finishTriggerMessage"/>.</summary>
        public bool finishByClickingAnywhere;
        public EventMessage finishTriggerMessage;

        /// <summary>The scene object the overlay is placed at; blank for the world origin.</summary>
        public string posGoName = "";

        /// <summary>Seconds between the step's start and its overlay.</summary>
        public float showingDelay;

        /// <summary>Dims by <see cref="backgroundAlpha"/> instead of the default.</summary>
        public bool overrideBackgroundAlpha;
        public float backgroundAlpha;

        public bool showCircle;
        public bool updateCirclePos;
        public Vector2 circleScale = Vector2.One;
        public Vector2 circleOffset;

        public bool showGesture;
        public bool updateGesturePos;
        public int gesturePrefabIndex;
        public Vector2 gestureOffset;

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 gestureRotation;
        public float gestureScale = 1f;

        public bool showText;
        public bool updateTextPos;

        /// <summary>An id of the tutorial text hub.</summary>
        public long textId;
        public Vector2 textOffset;

        /// <summary>Taps on these objects (or their children) pass through the overlay.</summary>
        public bool allowClick;
        public List<string> allowClickObjectsNameList = new();

        /// <summary>Drags on these objects (or their children) pass through the overlay.</summary>
        public bool allowDrag;
        public List<string> allowDragObjectsNameList = new();
    }
}
