using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The catcher behind every object of the map: a tap that hits no clue lands here and is marked wrong.
/// While the mark shows, the catcher is lifted over the whole scene, so no tap reaches a clue meanwhile.
/// </summary>
public class WrongClick : MonoBehaviour_Init, IPointerClickHandler
{
    public const float Side = 10.24f;
    public const int RaisedOrder = 5000;

    /// <summary>The sprite's normal sorting order.</summary>
    [NonSerializedField] public int m_sort;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    private SpriteRenderer? _renderer;
    private IDisposable? _showing;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        m_sort = _renderer?.SortingOrder ?? 0;
        Transform.LocalPosition = Vector3.Zero;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Size = new Vector2(Side, Side);
        else Log.Error($"WrongClick.Awake: {GameObject.Name} has no box collider; wrong taps go unmarked");
    }

    protected override void Initialize() { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!GlobalGameValue.canClick || DragEventHandler.isInMapDragging || Input.TouchCount > 1) return;
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Error("WrongClick.OnPointerClick: no main camera to place the wrong-tap mark with");
            return;
        }
        // The camera converts onto its own plane; the mark belongs on the map's.
        var onCamera = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0));
        var world = new Vector3(onCamera.X, onCamera.Y, 0);
        var shown = Context.Effects.Wrong(Transform, world, 1f, true);
        if (shown == null)
        {
            Log.Error("WrongClick.OnPointerClick: no WrongEffect to mark the wrong tap with");
            return;
        }
        if (_renderer != null) _renderer.SortingOrder = RaisedOrder;
        GlobalGameValue.canClick = false;
        _showing?.Dispose();
        bool restored = false;
        void RestoreOnce()
        {
            if (restored) return;
            restored = true;
            Restore();
        }
        // Whatever the effect does (marks, ends without a mark, or fails), taps open again exactly once.
        _showing = shown.Subscribe(
            _ => RestoreOnce(),
            e =>
            {
                Log.Error($"WrongClick.OnPointerClick: the wrong-tap effect failed ({e.Message})");
                RestoreOnce();
            },
            RestoreOnce).AddTo(this);
    }

    private void Restore()
    {
        if (_renderer != null) _renderer.SortingOrder = m_sort;
        GlobalGameValue.canClick = true;
    }
}
