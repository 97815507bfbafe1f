using Clueglass.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Each mask set a frame uses, drawn into its own viewport-sized render texture before the frame: white
/// where any of its shapes is opaque beyond the cutoff. Masked pictures then read that texture at their
/// own screen position. Textures are pooled and remade when the viewport changes size.
/// A set that is one fully opaque, axis-aligned quad shows exactly the pixels of a rectangle: pictures
/// visible inside it are clipped by a scissor instead, and no texture is drawn for it unless something is
/// visible outside it (a scissor cannot cut a hole).
/// </summary>
internal sealed class MaskTargets : IDisposable
{
    private readonly List<RenderTexture2D> _pool = new();
    private int[] _slotOfSet = new int[16];
    private PixelRect[] _rectOfSet = new PixelRect[16];
    private int _width, _height;

    /// <summary>Renders every set the frame's commands use. Call inside the frame, before anything is drawn to the screen.</summary>
    public void Render(DrawList frame, PortraitViewport viewport, GameShaders shaders, TextureStore textures)
    {
        if (viewport.Width != _width || viewport.Height != _height) Release();
        _width = viewport.Width;
        _height = viewport.Height;
        if (_slotOfSet.Length < frame.MaskSetCount)
        {
            int size = Math.Max(frame.MaskSetCount, _slotOfSet.Length * 2);
            _slotOfSet = new int[size];
            _rectOfSet = new PixelRect[size];
        }
        Array.Fill(_slotOfSet, -1, 0, frame.MaskSetCount);
        for (int set = 0; set < frame.MaskSetCount; set++) _rectOfSet[set] = RectangleOf(frame, set);
        if (!shaders.MaskWriteReady || frame.MaskSetCount == 0) return;

        int used = 0;
        var commands = frame.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.MaskMode == MaskMode.None || (uint)c.MaskSet >= (uint)frame.MaskSetCount || _slotOfSet[c.MaskSet] >= 0) continue;
            if (c.MaskMode == MaskMode.VisibleInsideMask && _rectOfSet[c.MaskSet].IsSet) continue;
            int slot = used++;
            _slotOfSet[c.MaskSet] = slot;
            if (slot == _pool.Count)
            {
                var rt = Rl.LoadRenderTexture(_width, _height);
                Rl.SetTextureFilter(rt.Texture, TextureFilter.Point);
                Rl.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
                _pool.Add(rt);
            }
            DrawSet(frame, c.MaskSet, _pool[slot], shaders, textures);
        }
    }

    private void DrawSet(DrawList frame, int set, RenderTexture2D target, GameShaders shaders, TextureStore textures)
    {
        var (start, count) = frame.MaskSets[set];
        var shapes = frame.MaskShapes;
        var verts = frame.Vertices;
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        Rl.BeginShaderMode(shaders.MaskWrite);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int s = start; s < start + count && s < shapes.Length; s++)
        {
            ref readonly var shape = ref shapes[s];
            if (shape.VertexStart < 0 || shape.VertexStart + 4 > verts.Length) continue;
            // The cutoff is a uniform: what is queued must be drawn before it changes.
            Rlgl.DrawRenderBatchActive();
            shaders.SetCutoff(shape.AlphaCutoff);
            DrawListRenderer.Use(DrawMode.Quads, textures.Resolve(shape.Texture));
            Rlgl.Color4ub(255, 255, 255, 255);
            for (int v = 0; v < 4; v++)
            {
                ref readonly var vx = ref verts[shape.VertexStart + v];
                Rlgl.TexCoord2f(vx.UV.X, vx.UV.Y);
                // Texture mode counts y down from the top; this puts game row y on texture row y.
                Rlgl.Vertex2f(vx.Position.X, _height - vx.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    /// <summary>
    /// The pixels a set covers when it is one opaque axis-aligned quad, in viewport pixels (GL rows, bottom
    /// up); unset otherwise. A pixel is covered when its centre is inside, as the rasteriser decides.
    /// </summary>
    internal static PixelRect RectangleOf(DrawList frame, int set)
    {
        var (start, count) = frame.MaskSets[set];
        var shapes = frame.MaskShapes;
        var verts = frame.Vertices;
        if (count != 1 || start < 0 || start >= shapes.Length) return default;
        ref readonly var shape = ref shapes[start];
        if (shape.VertexStart < 0 || shape.VertexStart + 4 > verts.Length || shape.AlphaCutoff >= 1f) return default;
        if (shape.Texture != null && !TextureStore.IsOpaque(shape.Texture)) return default;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int v = 0; v < 4; v++)
        {
            var p = verts[shape.VertexStart + v].Position;
            xMin = Math.Min(xMin, p.X); xMax = Math.Max(xMax, p.X);
            yMin = Math.Min(yMin, p.Y); yMax = Math.Max(yMax, p.Y);
        }
        // Every corner on a corner of the bounds, and no two alike: the quad is that rectangle, not a turned one.
        int corners = 0;
        for (int v = 0; v < 4; v++)
        {
            var p = verts[shape.VertexStart + v].Position;
            bool left = p.X == xMin, right = p.X == xMax, bottom = p.Y == yMin, top = p.Y == yMax;
            if (!(left || right) || !(bottom || top)) return default;
            corners |= 1 << ((right ? 1 : 0) + (top ? 2 : 0));
        }
        if (corners != 0b1111 || !(xMax > xMin) || !(yMax > yMin)) return default;
        return new PixelRect(CoveredFrom(xMin), CoveredFrom(yMin), CoveredFrom(xMax), CoveredFrom(yMax));
    }

    // The first pixel whose centre is at or past the edge.
    private static int CoveredFrom(float edge) => (int)Math.Clamp(MathF.Ceiling(edge - 0.5f), -1 << 24, 1 << 24);

    /// <summary>The rectangle <paramref name="set"/> is this frame, when a scissor can stand in for it.</summary>
    public bool TryRectangle(int set, out PixelRect rect)
    {
        rect = (uint)set < (uint)_rectOfSet.Length ? _rectOfSet[set] : default;
        return rect.IsSet;
    }

    /// <summary>The render texture holding <paramref name="set"/> this frame, or 0 when it was not drawn.</summary>
    public uint TextureOf(int set) =>
        (uint)set < (uint)_slotOfSet.Length && _slotOfSet[set] >= 0 ? _pool[_slotOfSet[set]].Texture.Id : 0;

    private void Release()
    {
        foreach (var rt in _pool) Rl.UnloadRenderTexture(rt);
        _pool.Clear();
    }

    public void Dispose() => Release();
}

/// <summary>Whole pixels [X0, X1) × [Y0, Y1) of the viewport, rows counted from its bottom.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsSet => X1 > X0 && Y1 > Y0;
}
