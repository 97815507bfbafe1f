using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Something the world draws: it has a place in the sorting order (layer, order, its sorting groups),
/// reacts to sprite masks and has world bounds the camera culls by. Enabled renderers are visited by the
/// world's render pass each frame.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private int _sortingLayerId = SortingLayer.DefaultId;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private SpriteMaskInteraction _maskInteraction;
    [SerializeField] private DrawMaterial _material;

    // The sorting groups above this renderer, outermost first, refreshed when the hierarchy or the groups change.
    private SortingGroup[] _groups = Array.Empty<SortingGroup>();
    private int _groupCount;
    private int _groupsTransformVersion = -1;
    private int _groupsEpoch = -1;

    internal int RendererSlot = -1;

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = SortingLayer.IsValid(value) ? value : WarnLayer(value);
    }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayer.NameToId(value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set => _maskInteraction = value;
    }

    public DrawMaterial Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Drawn in the last frame (enabled, in the camera's view and not fully transparent).</summary>
    public bool IsVisible { get; internal set; }

    protected override void OnEnable() => WorldRegistries.Renderers.Add(this);

    protected override void OnDisable()
    {
        WorldRegistries.Renderers.Remove(this);
        IsVisible = false;
    }

    /// <summary>
    /// Brings the cached geometry up to date for this frame's view; false when there is nothing to draw
    /// or it lies outside the view.
    /// </summary>
    internal abstract bool PrepareFrame(WorldView view);

    /// <summary>Writes this frame's draw commands (after <see cref="PrepareFrame"/> said yes).</summary>
    internal abstract void Emit(DrawList list, MaskMode mask, int maskSet);

    // ---- sorting -------------------------------------------------------------------------------

    internal int GroupCount => _groupCount;
    internal SortingGroup GroupAt(int level) => _groups[level];

    internal SortKey OwnKey => new(SortingLayer.GetLayerValueFromId(_sortingLayerId), _sortingOrder, Transform.Position.Z, true, InstanceId);

    /// <summary>The key at one level of the group path: a group's for the outer levels, the renderer's own at the innermost.</summary>
    internal SortKey KeyAt(int level) => level < _groupCount ? _groups[level].Key : OwnKey;

    internal int IndexOfGroup(SortingGroup group)
    {
        for (int i = 0; i < _groupCount; i++)
            if (_groups[i] == group) return i;
        return -1;
    }

    internal void RefreshGroups()
    {
        var t = Transform;
        if (_groupsTransformVersion == t.WorldVersion && _groupsEpoch == SortingGroup.Epoch) return;
        _groupsTransformVersion = t.WorldVersion;
        _groupsEpoch = SortingGroup.Epoch;
        _groupCount = 0;
        for (var g = SortingGroup.NearestAbove(t); g != null; g = g.Transform.Parent is { } up ? SortingGroup.NearestAbove(up) : null)
        {
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, Math.Max(4, _groups.Length * 2));
            _groups[_groupCount++] = g;
        }
        Array.Reverse(_groups, 0, _groupCount);
    }

    /// <summary>Back-to-front order of two renderers, groups taken into account.</summary>
    internal static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a == b) return 0;
        int depth = Math.Max(a._groupCount, b._groupCount);
        for (int level = 0; level <= depth; level++)
        {
            var ka = a.KeyAt(Math.Min(level, a._groupCount));
            var kb = b.KeyAt(Math.Min(level, b._groupCount));
            int c = SortKey.Compare(ka, kb);
            if (c != 0) return c;
        }
        return a.InstanceId.CompareTo(b.InstanceId);
    }

    private static int WarnLayer(int id)
    {
        Log.Warning($"sorting layer id {id} is not defined; the renderer uses \"{SortingLayer.DefaultName}\"");
        return SortingLayer.DefaultId;
    }
}
