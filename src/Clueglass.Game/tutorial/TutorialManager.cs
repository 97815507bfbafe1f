using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tutorial;

/// <summary>
/// Guides a first-time player step by step. A step starts on a bus message (or right after the step it
/// follows), dims the screen with a hole at a named object, points at it with a hand and explains it in a
/// text window; while it shows, the overlay takes every tap and drag and lets through only those on the
/// objects the step names. Completed steps are remembered in the save store and never shown again.
/// </summary>
public partial class TutorialManager : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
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
