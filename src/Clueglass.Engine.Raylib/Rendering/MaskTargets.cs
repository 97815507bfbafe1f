using Clueglass.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Each mask set a frame uses, drawn into its own viewport-sized render texture before the frame: white
/// where any of its shapes is opaque beyond the cutoff. Masked pictures then read that texture at their
/// own screen position. Textures are pooled and remade when the viewport changes size.
/// </summary>
internal sealed class MaskTargets : IDisposable
{
    private readonly List<RenderTexture2D> _pool = new();
    private int[] _slotOfSet = new int[16];
    private int _width, _height;

    /// <summary>Renders every set the frame's commands use. Call inside the frame, before anything is drawn to the screen.</summary>
    public void Render(DrawList frame, PortraitViewport viewport, GameShaders shaders, TextureStore textures)
    {
        if (viewport.Width != _width || viewport.Height != _height) Release();
        _width = viewport.Width;
        _height = viewport.Height;
        if (_slotOfSet.Length < frame.MaskSetCount) _slotOfSet = new int[Math.Max(frame.MaskSetCount, _slotOfSet.Length * 2)];
        Array.Fill(_slotOfSet, -1, 0, frame.MaskSetCount);
        if (!shaders.MaskWriteReady || frame.MaskSetCount == 0) return;

        int used = 0;
        var commands = frame.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.MaskMode == MaskMode.None || (uint)c.MaskSet >= (uint)frame.MaskSetCount || _slotOfSet[c.MaskSet] >= 0) continue;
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
