using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// The state of the canvas walk at one graphic: where to write, how canvas space maps to the screen, the
/// canvas groups' alpha so far and the rectangle masks' clip. The walk saves and restores it around each
/// object; graphics only read it and write commands through its helpers.
/// </summary>
internal sealed class UiDrawContext
{
    public DrawList List = null!;
    /// <summary>From the canvas's world space to game-screen pixels.</summary>
    public Matrix3x2 WorldToScreen = Matrix3x2.Identity;
    public float Alpha = 1f;
    /// <summary>Index of the clip rectangle in the draw list, or -1.</summary>
    public int ClipIndex = -1;
    /// <summary>The clip in screen pixels; meaningful when <see cref="ClipIndex"/> is not -1.</summary>
    public Rect Clip;

    /// <summary>From a graphic's local space to screen pixels.</summary>
    public Matrix3x2 ScreenMatrix(Transform t) => t.LocalToWorldMatrix * WorldToScreen;

    /// <summary>
    /// The clip index a command covering <paramref name="bounds"/> needs: -1 when it lies wholly inside the
    /// clip (or there is none), null when it lies wholly outside (nothing to draw).
    /// </summary>
    public int? ClipFor(Rect bounds)
    {
        if (ClipIndex < 0) return -1;
        if (!Clip.Overlaps(bounds)) return null;
        bool inside = bounds.XMin >= Clip.XMin && bounds.XMax <= Clip.XMax && bounds.YMin >= Clip.YMin && bounds.YMax <= Clip.YMax;
        return inside ? -1 : ClipIndex;
    }

    /// <summary>
    /// A quad from a local rectangle with texture coordinates for its top-left and bottom-right corners
    /// (v = 0 at the texture's top row).
    /// </summary>
    public void Quad(in Matrix3x2 m, Rect local, Vector2 uvTopLeft, Vector2 uvBottomRight, Texture2D? texture, Color color, DrawMaterial material)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        var tl = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var bl = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        var br = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var bounds = Rect.MinMax(
            MathF.Min(MathF.Min(tl.X, bl.X), MathF.Min(br.X, tr.X)), MathF.Min(MathF.Min(tl.Y, bl.Y), MathF.Min(br.Y, tr.Y)),
            MathF.Max(MathF.Max(tl.X, bl.X), MathF.Max(br.X, tr.X)), MathF.Max(MathF.Max(tl.Y, bl.Y), MathF.Max(br.Y, tr.Y)));
        if (ClipFor(bounds) is not { } clip) return;
        int start = List.AddQuadVertices(tl, bl, br, tr, uvTopLeft, uvBottomRight);
        ref var c = ref List.AddCommand();
        c.Topology = DrawTopology.Quad;
        c.Material = material;
        c.Texture = texture;
        c.Color = color;
        c.VertexStart = start;
        c.VertexCount = 4;
        c.ClipRect = clip;
    }

    /// <summary>A convex fan: the first point is the centre. Points are local; uvs match them one to one.</summary>
    public void Fan(in Matrix3x2 m, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, Texture2D? texture, Color color, DrawMaterial material)
    {
        if (local.Length < 3 || local.Length > 64 || color.A <= 0) return;
        Span<Vector2> points = stackalloc Vector2[local.Length];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], m);
            points[i] = p;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (ClipFor(Rect.MinMax(x0, y0, x1, y1)) is not { } clip) return;
        int start = List.AddVertices(local.Length, out var v);
        for (int i = 0; i < points.Length; i++) v[i] = new DrawVertex(points[i], uv[i]);
        ref var c = ref List.AddCommand();
        c.Topology = DrawTopology.TriangleFan;
        c.Material = material;
        c.Texture = texture;
        c.Color = color;
        c.VertexStart = start;
        c.VertexCount = local.Length;
        c.ClipRect = clip;
    }
}
