using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// The transform of a user-interface object: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of itself) and offsets in canvas units.
/// <para>
/// The anchored position is what is stored: the pivot sits at the anchor reference point (the anchors'
/// rectangle, read at the pivot's fractions) plus <see cref="AnchoredPosition"/>. The local position is
/// derived from it, so a parent that changes size carries its anchored children along. The local space
/// of a rect transform has its origin at the pivot, so <see cref="Rect"/> starts at −pivot × size.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100, 100);

    // A root canvas places its rectangle on the screen itself, whatever lies above it.
    private bool _driven;
    private Matrix3x2 _drivenWorld = Matrix3x2.Identity;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkWorldDirty();
    }

    /// <summary>The rectangle of the parent in its own space, or an empty one at the origin for a plain parent.</summary>
    public Rect ParentRect => _parent is RectTransform p ? p.Rect : default;

    /// <summary>Size in canvas units: the anchors' share of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = _parent is RectTransform p ? p.Size : Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in this transform's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    public Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var t = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            return parent.Min + parent.Size * t;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            MarkWorldDirty();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            MarkWorldDirty();
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + _anchoredPosition;
            return new Vector3(p.X, p.Y, base.LocalPosition.Z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            base.LocalPosition = value;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        var parentSize = _parent is RectTransform p ? p.Size : Vector2.Zero;
        var delta = _sizeDelta;
        float share = Component(parentSize, i) * (Component(_anchorMax, i) - Component(_anchorMin, i));
        SetComponent(ref delta, i, size - share);
        SizeDelta = delta;
    }

    /// <summary>
    /// Pins one edge to the same edge of the parent: anchors there, <paramref name="inset"/> from it, and
    /// <paramref name="size"/> across. Layout groups place their children with it.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1 : 0;
        var min = _anchorMin; SetComponent(ref min, axis, anchor);
        var max = _anchorMax; SetComponent(ref max, axis, anchor);
        var sizeDelta = _sizeDelta; SetComponent(ref sizeDelta, axis, size);
        var pos = _anchoredPosition;
        float pivot = Component(_pivot, axis);
        SetComponent(ref pos, axis, fromEnd ? -inset - size * (1 - pivot) : inset + size * pivot);
        if (min == _anchorMin && max == _anchorMax && sizeDelta == _sizeDelta && pos == _anchoredPosition) return;
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = sizeDelta;
        _anchoredPosition = pos;
        MarkWorldDirty();
    }

    /// <summary>The four corners in this transform's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>
    /// The four corners in world space (bottom-left, top-left, top-right, bottom-right). Under a screen-space
    /// canvas world space is game-screen pixels; under a canvas drawn through a camera it is the camera's world.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        float z = Position.Z;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(corners[i].X, corners[i].Y), m);
            corners[i] = new Vector3(p, z);
        }
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());
    public void GetLocalCorners(Vector3[] corners) => GetLocalCorners(corners.AsSpan());

    /// <summary>Lets a root canvas put this rectangle on the screen; null hands placement back to the parent.</summary>
    internal void Drive(Matrix3x2? world)
    {
        if (world is { } m)
        {
            if (_driven && m == _drivenWorld) return;
            _driven = true;
            _drivenWorld = m;
        }
        else
        {
            if (!_driven) return;
            _driven = false;
        }
        MarkWorldDirty();
    }

    internal bool IsDriven => _driven;

    protected override Matrix3x2 LocalMatrix()
    {
        if (_driven)
        {
            if (_parent == null) return _drivenWorld;
            Matrix3x2.Invert(_parent.LocalToWorldMatrix, out var inverse);
            return _drivenWorld * inverse;
        }
        var p = AnchorReference + _anchoredPosition;
        var s = LocalScale;
        return Matrix3x2.CreateScale(s.X, s.Y)
               * Matrix3x2.CreateRotation(LocalRotation * Mathf.Deg2Rad)
               * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    private static float Component(Vector2 v, int i) => i == 0 ? v.X : v.Y;

    private static void SetComponent(ref Vector2 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else v.Y = value;
    }
}
