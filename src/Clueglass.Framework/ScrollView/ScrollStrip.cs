using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.ScrollView;

/// <summary>
/// A horizontal strip of cells over a long list, of which only the cells in view (and
/// <see cref="margin"/> more on each side) exist: cells leaving the view go back to a pool and come back
/// showing another item. The strip is dragged, coasts, snaps to the nearest cell and can jump; every
/// frame it moves, each cell in view is told where it stands (<see cref="ICellView.UpdatePosition"/>).
/// Put it on the viewport's rect transform; cells are placed under <see cref="content"/> (the strip's own
/// transform when unset), one <see cref="cellWidth"/> + <see cref="spacing"/> apart, the item at the
/// scroll position in the middle.
/// </summary>
public class ScrollStrip : MonoBehaviour, IUpdatable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? cellTemplate;
    public RectTransform? content;
    public float cellWidth = 400f;
    public float spacing = 40f;
    /// <summary>Width of the viewport in canvas units; 0 takes the strip's own rect width.</summary>
    public float viewportWidth;
    public int margin = 1;
    public bool snap = true;
    public float snapDuration = 0.25f;
    public float decelerationRate = 0.135f;

    private readonly StripMotion _motion = new();
    private readonly Dictionary<int, StripCell> _visible = new();
    private readonly Stack<StripCell> _pool = new();
    private readonly List<int> _leaving = new();
    private float _laidOutAt = float.NaN;
    private bool _rebind;
    private bool _warnedNoView, _warnedNoTemplate;

    /// <summary>Told the normalised scroll position whenever it changes.</summary>
    public event Action<float>? ScrollPositionChanged;
    /// <summary>Told of each cell object when it is first made, before it shows anything.</summary>
    public event Action<GameObject>? CellCreated;

    public int TotalCount
    {
        get => _motion.Count;
        set
        {
            _motion.SetCount(value);
            Refresh();
        }
    }

    /// <summary>0 with the first cell in the middle, 1 with the last. Setting it moves there at once.</summary>
    public float ScrollPosition
    {
        get => _motion.Normalized;
        set
        {
            _motion.SetNormalized(value);
            LayOut();
        }
    }

    /// <summary>The scroll position in cells: the index in the middle, with its fraction.</summary>
    public float Position => _motion.Position;
    public int NearestIndex => _motion.NearestIndex;
    public bool IsMoving => _motion.IsMoving;
    /// <summary>Cell objects made so far, in view or pooled.</summary>
    public int CellObjectCount => _visible.Count + _pool.Count;

    /// <summary>The cell object showing <paramref name="index"/>, when it is in view.</summary>
    public GameObject? CellAt(int index) => _visible.TryGetValue(index, out var cell) ? cell.Object : null;

    public IEnumerable<int> VisibleIndices => _visible.Keys.Order();

    /// <summary>Moves to the cell without animation.</summary>
    public void JumpTo(int index)
    {
        _motion.JumpTo(index);
        LayOut();
    }

    /// <summary>Animates to the nearest cell over <see cref="snapDuration"/> of frame time.</summary>
    public void SnapToNearest()
    {
        Configure();
        _motion.SnapToNearest();
    }

    public void SnapTo(int index)
    {
        Configure();
        _motion.SnapTo(index);
    }

    /// <summary>Every cell in view shows its item again (the items changed) and is placed afresh.</summary>
    public void Refresh()
    {
        _rebind = true;
        LayOut();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Configure();
        _motion.BeginDrag();
    }

    public void OnDrag(PointerEventData eventData)
    {
        float interval = cellWidth + spacing;
        if (interval <= 0) return;
        _motion.Drag(ScreenToLocal(eventData.Delta).X / interval);
        LayOut();
    }

    public void OnEndDrag(PointerEventData eventData) => _motion.EndDrag();

    public void Update()
    {
        if (!_motion.IsMoving) return;
        Configure();
        _motion.Advance(GameEngine.RequireCurrent().Time.UnscaledDeltaTime);
        LayOut();
    }

    private void Configure()
    {
        _motion.SnapEnabled = snap;
        _motion.SnapDuration = snapDuration;
        _motion.DecelerationRate = decelerationRate;
    }

    private float ViewportWidth => viewportWidth > 0 ? viewportWidth : (Transform as RectTransform)?.Size.X ?? 0f;

    /// <summary>A pointer's movement in screen pixels as canvas units of this strip.</summary>
    private Vector2 ScreenToLocal(Vector2 screenDelta)
    {
        var toScreen = Transform.LocalToWorldMatrix * (Canvas.Of(Transform)?.RootCanvas.WorldToScreenMatrix ?? Matrix3x2.Identity);
        return Matrix3x2.Invert(toScreen, out var toLocal) ? Vector2.TransformNormal(screenDelta, toLocal) : screenDelta;
    }

    private void LayOut()
    {
        float position = _motion.Position;
        bool moved = position != _laidOutAt;
        var layout = new StripLayout(ViewportWidth, cellWidth, spacing);
        var (first, last) = layout.VisibleRange(position, _motion.Count, Math.Max(0, margin));

        _leaving.Clear();
        foreach (var index in _visible.Keys)
            if (index < first || index > last) _leaving.Add(index);
        foreach (var index in _leaving)
        {
            var cell = _visible[index];
            _visible.Remove(index);
            cell.Object.SetActive(false);
            _pool.Push(cell);
        }

        bool rebind = _rebind;
        _rebind = false;
        for (int index = first; index <= last; index++)
        {
            bool fresh = !_visible.TryGetValue(index, out var cell);
            if (fresh)
            {
                var taken = Take();
                if (taken == null) break;
                cell = taken;
                _visible[index] = cell;
            }
            if (fresh || rebind) cell!.View?.SetData(index);
            if (fresh || rebind || moved)
            {
                var rect = cell!.Rect;
                if (rect != null) rect.AnchoredPosition = new Vector2(layout.CellCenter(index, position), rect.AnchoredPosition.Y);
                cell.View?.UpdatePosition(layout.PositionInViewport(index, position));
            }
        }

        _laidOutAt = position;
        if (moved) ScrollPositionChanged?.Invoke(_motion.Normalized);
    }

    private StripCell? Take()
    {
        if (_pool.TryPop(out var pooled))
        {
            pooled.Object.SetActive(true);
            return pooled;
        }
        if (cellTemplate == null)
        {
            if (!_warnedNoTemplate) Log.Error($"ScrollStrip on {GameObject.Name}: no cell template; the strip stays empty");
            _warnedNoTemplate = true;
            return null;
        }
        var made = Instantiate(cellTemplate, content ?? Transform);
        if (made.RectTransform is { } rect)
        {
            // Across the strip by its centre; up and down the template's own anchoring stands.
            rect.AnchorMin = new Vector2(0.5f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(0.5f, rect.AnchorMax.Y);
        }
        var view = made.GetComponent<ICellView>();
        if (view == null && !_warnedNoView)
        {
            _warnedNoView = true;
            Log.Error($"ScrollStrip on {GameObject.Name}: the cell template {cellTemplate.Name} has no ICellView component; cells are placed but told nothing");
        }
        CellCreated?.Invoke(made);
        return new StripCell(made, made.RectTransform, view);
    }
}
