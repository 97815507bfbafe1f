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
public sealed partial class CameraController : MonoBehaviour, IUpdatable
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

    /// <summary>Fits the frame to the screen and the camera to <paramref name="sptRenderer"/>, then starts the gestures.</summary>
    public void StartCameraCtrl(SpriteRenderer sptRenderer)
    {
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
}
