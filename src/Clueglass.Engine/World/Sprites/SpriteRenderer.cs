/*
 * Turns a sprite into textured draw commands through caches guarded by version counters.
 * PrepareFrame refreshes the world box, culls it against the view and maps the grid's crossing
 * points to the screen; Emit then reads those cached results, so it must follow a PrepareFrame
 * that returned true. Setters that change the grid only raise _contentVersion, and the rebuild
 * waits until Bounds or PrepareFrame asks for it. Colour and fill amount are read again at each
 * Emit, so changing them leaves the caches valid.
 */
using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Draws a sprite in the world at its transform: tinted, flipped about its pivot, simple or nine-sliced.
/// Its quads are cached and rebuilt only when the transform, the sprite settings or the camera changed.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    [SerializeField] private SpriteDrawMode _drawMode;
    [SerializeField] private Vector2 _size;
    [SerializeField] private float _fillAmount = 1f;

    // Local grid (see SpriteGeometry), then its world box, then its screen points: each level is rebuilt
    // only when what it depends on moved on.
    private readonly float[] _grid = new float[16]; // xs, ys, us, vs: four lines each
    private int _lines;
    private int _contentVersion;
    /// <summary>
    /// Starts at -1 while _contentVersion starts at 0, so the first request always builds.
    /// </summary>
    private int _localVersion = -1;
    private int _worldTransformVersion = -1, _worldContentVersion = -1;
    private Matrix3x2 _localToWorld;
    private Rect _bounds;
    private Vector2[] _screen = new Vector2[4];
    private int _screenTransformVersion = -1, _screenContentVersion = -1, _screenViewVersion = -1;
    private bool _mirrored;
    /// <summary>
    /// Kept for EmitRadial, whose outline points are not grid crossings and so cannot come from
    /// _screen.
    /// </summary>
    private Matrix3x2 _toScreen;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; _contentVersion++; } }
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set { if (_flipX != value) { _flipX = value; _contentVersion++; } }
    }

    public bool FlipY
    {
        get => _flipY;
        set { if (_flipY != value) { _flipY = value; _contentVersion++; } }
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode == value) return;
            _drawMode = value;
            // A size still at zero would give a grid with no area, so the first switch to sliced
            // starts from the sprite's own size.
            if (value == SpriteDrawMode.Sliced && _size == Vector2.Zero && _sprite != null) _size = _sprite.Bounds;
            _contentVersion++;
        }
    }

    /// <summary>Drawn size in local units: the sprite's own size when simple, the sliced target size when sliced.</summary>
    public Vector2 Size
    {
        get => _drawMode == SpriteDrawMode.Sliced ? _size : _sprite?.Bounds ?? Vector2.Zero;
        // Stored in simple mode too, where the getter keeps returning the sprite's own size until
        // the mode becomes sliced.
        set { _size = value; _contentVersion++; }
    }

    /// <summary>
    /// How much of a simple sprite shows, revealed clockwise from the top like a ring drawing itself
    /// (1 shows it whole, 0 hides it). Sliced sprites always show whole.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public override Rect Bounds
    {
        get
        {
            RefreshWorld();
            return _bounds;
        }
    }

    private void RefreshLocal()
    {
        if (_localVersion == _contentVersion || _sprite == null) return;
        _localVersion = _contentVersion;
        var g = _grid.AsSpan();
        _lines = SpriteGeometry.Build(_sprite, _drawMode == SpriteDrawMode.Sliced, _size, _flipX, _flipY,
            g.Slice(0, 4), g.Slice(4, 4), g.Slice(8, 4), g.Slice(12, 4));
        int points = _lines * _lines;
        // Grows from 4 to 16 points for a nine-slice and never shrinks; points are indexed by
        // _lines, not by the array's length. The new array is empty, but the content version that
        // led here also makes PrepareFrame refill it.
        if (_screen.Length < points) _screen = new Vector2[points];
    }

    private void RefreshWorld()
    {
        var t = Transform;
        if (_worldTransformVersion == t.WorldVersion && _worldContentVersion == _contentVersion) return;
        _localToWorld = t.LocalToWorldMatrix;
        _worldTransformVersion = t.WorldVersion;
        _worldContentVersion = _contentVersion;
        if (_sprite == null)
        {
            var p = _localToWorld.Translation;
            // Without a sprite the box is an empty one at the object's position.
            _bounds = new Rect(p.X, p.Y, 0, 0);
            return;
        }
        RefreshLocal();
        int n = _lines;
        // The last line of an axis is at n - 1: entries 1 and 5 for a single cell, 3 and 7 for a
        // nine-slice.
        _bounds = SpriteGeometry.Bounds(_localToWorld, _grid[0], _grid[4], _grid[n - 1], _grid[4 + n - 1]);
    }

    internal override bool PrepareFrame(WorldView view)
    {
        if (_sprite == null || _color.A <= 0f || _fillAmount <= 0f) return false;
        RefreshWorld();
        if (!_bounds.Overlaps(view.Bounds)) return false;
        if (_screenTransformVersion == _worldTransformVersion && _screenContentVersion == _contentVersion && _screenViewVersion == view.Version)
            return true;
        // Recorded only after the view test, so a renderer that changed while out of view still
        // gets new screen points when it comes back.
        _screenTransformVersion = _worldTransformVersion;
        _screenContentVersion = _contentVersion;
        _screenViewVersion = view.Version;
        var m = _localToWorld * view.WorldToScreen;
        _toScreen = m;
        // Only the matrix counts here: FlipX and FlipY keep the grid lines ascending and swap the
        // texture coordinates instead.
        _mirrored = SpriteGeometry.Mirrors(m);
        int n = _lines;
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
            _screen[j * n + i] = Vector2.Transform(new Vector2(_grid[i], _grid[4 + j]), m);
        return true;
    }

    internal override void Emit(DrawList list, MaskMode mask, int maskSet)
    {
        int n = _lines;
        var texture = _sprite!.Texture;
        // The fan covers one cell, so a four-line grid ignores the fill amount.
        if (_fillAmount < 1f && n == 2)
        {
            EmitRadial(list, texture, mask, maskSet);
            return;
        }
        for (int j = 0; j + 1 < n; j++)
        {
            if (_grid[4 + j + 1] <= _grid[4 + j]) continue; // an empty row of a slice
            for (int i = 0; i + 1 < n; i++)
            {
                // A border of 0 makes two lines coincide, and so can borders shrunk to fit a small
                // size; such a column has no area and gets no quad.
                if (_grid[i + 1] <= _grid[i]) continue;
                float u0 = _grid[8 + i], u1 = _grid[8 + i + 1], vb = _grid[12 + j], vt = _grid[12 + j + 1];
                // Lines ascend upwards in local space, so row j + 1 holds the top corners and row
                // j the bottom ones.
                int start = QuadWriter.Write(list, _mirrored,
                    _screen[(j + 1) * n + i], _screen[j * n + i], _screen[j * n + i + 1], _screen[(j + 1) * n + i + 1],
                    new Vector2(u0, vt), new Vector2(u0, vb), new Vector2(u1, vb), new Vector2(u1, vt));
                QuadWriter.AddCommand(list, start, texture, _color, Material, mask, maskSet);
            }
        }
    }

    private void EmitRadial(DrawList list, Texture2D texture, MaskMode mask, int maskSet)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Build(_fillAmount, fan);
        int start = list.AddVertices(count, out var v);
        float x0 = _grid[0], x1 = _grid[1], y0 = _grid[4], y1 = _grid[5];
        float u0 = _grid[8], u1 = _grid[9], vb = _grid[12], vt = _grid[13];
        for (int i = 0; i < count; i++)
        {
            // Maps the fan's -1 to 1 square onto 0 to 1 across the cell. At a fill of 0.25 the fan
            // is the centre, (0, 1), (1, 1) and about (1, 0); the last gives fx 1 and fy 0.5, the
            // middle of the right edge. With FlipX u0 and u1 are swapped, so the picture flips but
            // the sweep does not.
            float fx = (fan[i].X + 1) * 0.5f, fy = (fan[i].Y + 1) * 0.5f;
            var local = new Vector2(x0 + (x1 - x0) * fx, y0 + (y1 - y0) * fy);
            v[i] = new DrawVertex(Vector2.Transform(local, _toScreen), new Vector2(u0 + (u1 - u0) * fx, vb + (vt - vb) * fy));
        }
        // Filled in here because QuadWriter.AddCommand always writes a four-vertex quad, while a
        // fan has 3 to 7 vertices.
        ref var c = ref list.AddCommand();
        c.Topology = DrawTopology.TriangleFan;
        c.Material = Material;
        c.Texture = texture;
        c.Color = _color;
        c.VertexStart = start;
        c.VertexCount = count;
        c.MaskMode = mask;
        c.MaskSet = mask == MaskMode.None ? -1 : maskSet;
    }
}
