using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Showcase;

/// <summary>
/// Draw-list helpers in the showcase's reference frame: 720 × 1280 units, y up, fitted to the screen's
/// height and centred across its width, as the canvas scaler fits the game's screens.
/// </summary>
internal sealed class ShowcaseCanvas
{
    public const float ReferenceWidth = 720, ReferenceHeight = 1280;

    private DrawList _list = null!;
    private float _scale, _offsetX;
    private ITextMeasurer _text = null!;

    public float Scale => _scale;

    public void Fit(int screenWidth, int screenHeight)
    {
        _scale = Math.Max(1, screenHeight) / ReferenceHeight;
        _offsetX = (screenWidth - ReferenceWidth * _scale) * 0.5f;
    }

    public void Begin(DrawList list, int screenWidth, int screenHeight, ITextMeasurer text)
    {
        _list = list;
        _text = text;
        Fit(screenWidth, screenHeight);
    }

    public Vector2 ToScreen(float x, float y) => new(_offsetX + x * _scale, y * _scale);
    public Vector2 FromScreen(Vector2 p) => new((p.X - _offsetX) / _scale, p.Y / _scale);

    /// <summary>A picture in the rectangle (x, y is its bottom-left), turned by <paramref name="degrees"/> about its centre.</summary>
    public ref DrawCommand Quad(Texture2D? texture, Rect r, Color color, float degrees = 0, DrawMaterial material = DrawMaterial.Default)
    {
        int start = QuadVertices(r, degrees, Vector2.Zero, Vector2.One);
        ref var c = ref _list.AddCommand();
        c.Topology = DrawTopology.Quad;
        c.Texture = texture;
        c.Color = color;
        c.Material = material;
        c.VertexStart = start;
        c.VertexCount = 4;
        return ref c;
    }

    public int QuadVertices(Rect r, float degrees, Vector2 uvMin, Vector2 uvMax)
    {
        var centre = r.Center;
        var half = r.Size * 0.5f;
        float rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        Vector2 Corner(float dx, float dy)
        {
            var p = new Vector2(dx * half.X, dy * half.Y);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos) + centre;
            return ToScreen(p.X, p.Y);
        }
        return _list.AddQuadVertices(Corner(-1, 1), Corner(-1, -1), Corner(1, -1), Corner(1, 1), uvMin, uvMax);
    }

    /// <summary>A radial fill from twelve o'clock clockwise over <paramref name="fill"/> of a turn, as a fan.</summary>
    public void RadialFill(Texture2D? texture, Rect r, Color color, float fill)
    {
        const int steps = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(steps * Math.Clamp(fill, 0f, 1f)));
        int start = _list.AddVertices(n + 2, out var v);
        var c0 = r.Center;
        v[0] = new DrawVertex(ToScreen(c0.X, c0.Y), new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * 2f * fill * i / n;
            var (sin, cos) = MathF.SinCos(a);
            var uv = new Vector2(0.5f + sin * 0.5f, 0.5f - cos * 0.5f);
            // Corners of the square carry the picture's corners; a circle of radius half the side is enough for a ring.
            v[i + 1] = new DrawVertex(ToScreen(c0.X + sin * r.Width * 0.5f, c0.Y + cos * r.Height * 0.5f), uv);
        }
        ref var c = ref _list.AddCommand();
        c.Topology = DrawTopology.TriangleFan;
        c.Texture = texture;
        c.Color = color;
        c.VertexStart = start;
        c.VertexCount = n + 2;
    }

    public float Measure(Font? font, string text, float size) => _text.Measure(font, text, size * _scale, 0) / _scale;

    /// <summary>One line of text with its top-left corner at (x, top).</summary>
    public ref DrawCommand Text(string text, Font? font, float x, float top, float size, Color color)
    {
        int index = _list.AddText(new TextRun
        {
            Text = text, Start = 0, Length = text.Length, Font = font, Size = size * _scale, TopLeft = ToScreen(x, top),
        });
        ref var c = ref _list.AddCommand();
        c.Topology = DrawTopology.Text;
        c.TextIndex = index;
        c.Color = color;
        return ref c;
    }

    public ref DrawCommand CentredText(string text, Font? font, float centreX, float top, float size, Color color) =>
        ref Text(text, font, centreX - Measure(font, text, size) * 0.5f, top, size, color);

    /// <summary>A mask set of one picture: inside where its alpha is above <paramref name="cutoff"/>.</summary>
    public int Mask(Texture2D? shape, Rect r, float cutoff)
    {
        int verts = QuadVertices(r, 0, Vector2.Zero, Vector2.One);
        int s = _list.AddMaskShape(new MaskShape { Texture = shape, VertexStart = verts, AlphaCutoff = cutoff });
        return _list.AddMaskSet(s, 1);
    }

    public int Clip(Rect r)
    {
        var min = ToScreen(r.XMin, r.YMin);
        var max = ToScreen(r.XMax, r.YMax);
        return _list.AddClipRect(Rect.MinMax(min.X, min.Y, max.X, max.Y));
    }
}
