using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Cuts a shape, where its sprite's alpha is above <see cref="AlphaCutoff"/>, that renderers with a mask
/// interaction show inside or outside of. With a custom range it affects the renderers sorted after its
/// back bound and up to its front bound (back exclusive, front inclusive); without one it affects every
/// renderer in its sorting group, or every renderer when it is in none. The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private float _alphaCutoff = 0.2f;
    [SerializeField] private bool _isCustomRangeActive;
    [SerializeField] private int _frontSortingLayerId = SortingLayer.DefaultId;
    [SerializeField] private int _frontSortingOrder;
    [SerializeField] private int _backSortingLayerId = SortingLayer.DefaultId;
    [SerializeField] private int _backSortingOrder;

    internal int Slot = -1;
    internal bool WarnedNoSprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set { _sprite = value; WarnedNoSprite = false; }
    }

    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => _alphaCutoff = Mathf.Clamp01(value);
    }

    public bool IsCustomRangeActive
    {
        get => _isCustomRangeActive;
        set => _isCustomRangeActive = value;
    }

    public int FrontSortingLayerId
    {
        get => _frontSortingLayerId;
        set => _frontSortingLayerId = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultId;
    }

    public string FrontSortingLayerName
    {
        get => SortingLayer.IdToName(_frontSortingLayerId);
        set => _frontSortingLayerId = SortingLayer.NameToId(value);
    }

    public int FrontSortingOrder
    {
        get => _frontSortingOrder;
        set => _frontSortingOrder = value;
    }

    public int BackSortingLayerId
    {
        get => _backSortingLayerId;
        set => _backSortingLayerId = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultId;
    }

    public string BackSortingLayerName
    {
        get => SortingLayer.IdToName(_backSortingLayerId);
        set => _backSortingLayerId = SortingLayer.NameToId(value);
    }

    public int BackSortingOrder
    {
        get => _backSortingOrder;
        set => _backSortingOrder = value;
    }

    /// <summary>World box of the mask's sprite.</summary>
    public Rect Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (_sprite == null) return new Rect(m.Translation.X, m.Translation.Y, 0, 0);
            Span<float> g = stackalloc float[16];
            SpriteGeometry.Build(_sprite, false, default, false, false, g[..4], g[4..8], g[8..12], g[12..]);
            return SpriteGeometry.Bounds(m, g[0], g[4], g[1], g[5]);
        }
    }

    /// <summary>True when a renderer sorted at (<paramref name="layerValue"/>, <paramref name="order"/>) lies in the custom range.</summary>
    internal bool RangeContains(int layerValue, int order)
    {
        int back = SortKey.CompareLayerAndOrder(layerValue, order, SortingLayer.GetLayerValueFromId(_backSortingLayerId), _backSortingOrder);
        int front = SortKey.CompareLayerAndOrder(layerValue, order, SortingLayer.GetLayerValueFromId(_frontSortingLayerId), _frontSortingOrder);
        return back > 0 && front <= 0;
    }

    /// <summary>The mask's screen quad (top-left, bottom-left, bottom-right, top-right) and texture corners.</summary>
    internal void ScreenQuad(in WorldView view, Span<Vector2> corners, out Vector2 uvMin, out Vector2 uvMax, out bool mirrored)
    {
        Span<float> g = stackalloc float[16];
        SpriteGeometry.Build(_sprite!, false, default, false, false, g[..4], g[4..8], g[8..12], g[12..]);
        var m = Transform.LocalToWorldMatrix * view.WorldToScreen;
        corners[0] = Vector2.Transform(new Vector2(g[0], g[5]), m);
        corners[1] = Vector2.Transform(new Vector2(g[0], g[4]), m);
        corners[2] = Vector2.Transform(new Vector2(g[1], g[4]), m);
        corners[3] = Vector2.Transform(new Vector2(g[1], g[5]), m);
        uvMin = new Vector2(g[8], g[13]);
        uvMax = new Vector2(g[9], g[12]);
        mirrored = SpriteGeometry.Mirrors(m);
    }

    protected override void OnEnable() => WorldRegistries.Masks.Add(this);
    protected override void OnDisable() => WorldRegistries.Masks.Remove(this);
}
