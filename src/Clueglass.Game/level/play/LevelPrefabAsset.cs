using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The root of a level scene: the map picture, the scene's dialogue anchors in order, the camera fitted to
/// the map, and the slow drift of the whole scene in levels that ask for it.
/// </summary>
public class LevelPrefabAsset : PrefabAsset
{
    public const float circleRedius = 0.5f;
    public const float innerRedius = 0.3f;
    public const float pointProportion = 0.1f;
    public const float shakeSpeed = 15.0f;
    public const float angle = 0.017453292f;

    /// <summary>The level scene root alive now; it stays set after its scene has gone.</summary>
    public static LevelPrefabAsset? Instance { get; private set; }

    /// <summary>The scene's dialogue anchors by <see cref="LevelTalkEvent.talkStep"/>, ties in hierarchy order.</summary>
    public Queue<LevelTalkEvent> talkEvents { get; private set; } = new();

    /// <summary>The map picture, on this object.</summary>
    public SpriteRenderer? sptMap { get; private set; }

    private float _theta;
    private IDisposable? _waitForMap;

    protected override void Awake()
    {
        Instance = this;
        sptMap = GetComponent<SpriteRenderer>();
        talkEvents = new Queue<LevelTalkEvent>(CollectTalkEvents());
        StartCamera();
    }

    protected override void Start()
    {
        if (SceneManagementSystem.CurrentScene is LevelSceneInfo { isShake: true })
            FrameStreams.EveryUpdate().Subscribe(_ => Drift()).AddTo(this);
    }

    private List<LevelTalkEvent> CollectTalkEvents()
    {
        var found = new List<LevelTalkEvent>();
        foreach (var child in Transform) GatherTalkEvents(child, found);
        // A stable sort: anchors with the same step keep the order they have in the scene.
        return found.OrderBy(e => e.talkStep).ToList();
    }

    private static void GatherTalkEvents(Transform t, List<LevelTalkEvent> into)
    {
        var anchor = t.GameObject.GetComponent<LevelTalkEvent>();
        if (anchor != null) into.Add(anchor);
        foreach (var child in t) GatherTalkEvents(child, into);
    }

    /// <summary>The map's declared size in world units: the camera's limits, whatever the picture turns out to be.</summary>
    public Vector2 mapSize;

    /// <summary>
    /// The camera starts once the map's picture is there: at once when the template carries it, otherwise on
    /// the first frame after it has loaded, or failed to (the limits are the declared size either way, so a
    /// damaged picture leaves every clue in reach).
    /// </summary>
    private void StartCamera()
    {
        if (sptMap == null)
        {
            Log.Error($"LevelPrefabAsset.Awake: {GameObject.Name} has no sprite renderer for its map; the camera is not started");
            return;
        }
        if (sptMap.Sprite != null)
        {
            StartCameraCtrl();
            return;
        }
        _waitForMap = FrameStreams.EveryUpdate().Subscribe(_ =>
        {
            if (sptMap.Sprite == null && GetComponent<SpriteFromAsset>()?.Failed != true) return;
            _waitForMap?.Dispose();
            _waitForMap = null;
            StartCameraCtrl();
        }).AddTo(this);
    }

    private void StartCameraCtrl()
    {
        if (CameraController.Instance is not { } camera)
        {
            Log.Error($"LevelPrefabAsset: {GameObject.Name}: no CameraController on the main camera; the map cannot be panned or zoomed");
            return;
        }
        camera.StartCameraCtrl(sptMap!, mapSize.X > 0 && mapSize.Y > 0 ? mapSize : null);
    }

    private void Drift()
    {
        Transform.Position = GetShakePosi(Vector3.Zero, circleRedius, innerRedius, pointProportion, _theta);
        _theta += Time.DeltaTime * shakeSpeed * angle;
    }

    /// <summary>
    /// Where the drift puts a point that rests at <paramref name="drawPosi"/>: the sum of two circles, one of
    /// radius R − r turning with θ and one of radius (1 − p) × r turning the other way R ÷ ((1 − p) × r) times as fast.
    /// </summary>
    public static Vector3 GetShakePosi(Vector3 drawPosi, float R, float r, float p, float theta)
    {
        var d = (1 - p) * r;
        var k = R * theta / d;
        return new Vector3(
            drawPosi.X + (R - r) * MathF.Sin(theta) + d * MathF.Sin(-k),
            drawPosi.Y + (R - r) * MathF.Cos(theta) + d * MathF.Cos(k),
            4 * drawPosi.Z);
    }
}
