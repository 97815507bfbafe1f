using Clueglass.Engine.Rendering;
using Raylib_cs;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list through Raylib's batch. Consecutive commands that share material, mask and
/// clip rectangle stay in one batch (a texture switch only starts a new draw call inside it); any change
/// of those flushes first, because shader uniforms, blending and scissor apply to the whole batch.
/// </summary>
internal sealed unsafe class DrawListRenderer
{
    private enum Program : byte { Builtin, Game }

    private readonly FontLibrary _fonts;
    private readonly GameShaders _shaders;
    private readonly MaskTargets _masks;
    private readonly TextureStore _textures;

    // The state the queued vertices are drawn with.
    private Program _program;
    private BlendMode _blend;
    private int _clip, _grey, _maskMode, _scissorMask;
    private uint _maskTexture;
    private PortraitViewport _vp;
    private DrawList _frame = null!;

    public DrawListRenderer(FontLibrary fonts, GameShaders shaders, MaskTargets masks, TextureStore textures)
    {
        _fonts = fonts;
        _shaders = shaders;
        _masks = masks;
        _textures = textures;
    }

    /// <summary>Bakes the glyphs of every text run, so the atlas can be uploaded before drawing starts.</summary>
    public void PrepareText(DrawList frame)
    {
        foreach (ref readonly var run in frame.Texts)
        {
            if (run.Text == null || run.Length <= 0) continue;
            _fonts.Resolve(run.Font)?.Prepare(Slice(run), run.Size);
        }
    }

    private static ReadOnlySpan<char> Slice(in TextRun run)
    {
        int start = Math.Clamp(run.Start, 0, run.Text.Length);
        return run.Text.AsSpan(start, Math.Clamp(run.Length, 0, run.Text.Length - start));
    }

    public void Draw(DrawList frame, PortraitViewport viewport)
    {
        _frame = frame;
        _vp = viewport;
        // Scissor and culling switches take effect at once, not when the batch is drawn: anything queued
        // before this frame's list (the backdrop) must be drawn first or it is clipped to the viewport.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        _program = Program.Builtin;
        _blend = BlendMode.Alpha;
        _grey = _maskMode = 0;
        _maskTexture = 0;
        _clip = _scissorMask = -1;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableScissorTest();
        ApplyScissor(-1, -1);
        if (_shaders.GameReady)
            _shaders.SetMaskRect(viewport.X, viewport.BottomFromWindowBottom, viewport.Width, viewport.Height);

        var commands = frame.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            // A picture loaded on first sight shows from the frame its pixels arrive.
            if (c.Texture is { IsPending: true }) continue;
            SetState(in c);
            switch (c.Topology)
            {
                case DrawTopology.Quad: DrawQuad(in c); break;
                case DrawTopology.TriangleFan: DrawFan(in c); break;
                case DrawTopology.Text: DrawText(in c); break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        _frame = null!;
    }

    private void SetState(in DrawCommand c)
    {
        // A rectangular mask that shows what is inside it is a scissor: no mask texture, no game program.
        int scissorMask = c.MaskMode == MaskMode.VisibleInsideMask && _masks.TryRectangle(c.MaskSet, out _) ? c.MaskSet : -1;
        uint maskTex = c.MaskMode == MaskMode.None || scissorMask >= 0 || !_shaders.GameReady ? 0 : _masks.TextureOf(c.MaskSet);
        int maskMode = maskTex == 0 ? 0 : c.MaskMode == MaskMode.VisibleInsideMask ? 1 : 2;
        int grey = c.Material == DrawMaterial.Grey && _shaders.GameReady ? 1 : 0;
        var program = maskMode != 0 || grey != 0 ? Program.Game : Program.Builtin;
        var blend = c.Material == DrawMaterial.Additive ? BlendMode.Additive : BlendMode.Alpha;
        int clip = (uint)c.ClipRect < (uint)_frame.ClipRectCount ? c.ClipRect : -1;
        bool programChanged = program != _program;
        bool uniformsChanged = program == Program.Game && (programChanged || grey != _grey || maskMode != _maskMode || maskTex != _maskTexture);
        if (!programChanged && !uniformsChanged && blend == _blend && clip == _clip && scissorMask == _scissorMask) return;

        Rlgl.DrawRenderBatchActive();
        if (programChanged)
        {
            if (program == Program.Game) Rlgl.SetShader(_shaders.Game.Id, _shaders.Game.Locs);
            else Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            _program = program;
        }
        if (uniformsChanged)
        {
            if (grey != _grey || programChanged) _shaders.SetInt(_shaders.GreyLoc, grey);
            if (maskMode != _maskMode || programChanged) _shaders.SetInt(_shaders.MaskModeLoc, maskMode);
            if (maskTex != 0 && maskTex != _maskTexture)
            {
                // Bound by hand on its own unit: the batch only rebinds unit 0 per draw, so this survives flushes.
                Rlgl.ActiveTextureSlot(GameShaders.MaskTextureUnit);
                Rlgl.EnableTexture(maskTex);
                Rlgl.ActiveTextureSlot(0);
                _maskTexture = maskTex;
            }
            _grey = grey;
            _maskMode = maskMode;
        }
        if (blend != _blend)
        {
            Rlgl.SetBlendMode(blend);
            _blend = blend;
        }
        if (clip != _clip || scissorMask != _scissorMask) ApplyScissor(clip, scissorMask);
    }

    private void ApplyScissor(int clip, int scissorMask)
    {
        int x0 = _vp.X, y0 = _vp.BottomFromWindowBottom, x1 = x0 + _vp.Width, y1 = y0 + _vp.Height;
        if (clip >= 0)
        {
            var r = _frame.ClipRects[clip];
            int bottom = _vp.BottomFromWindowBottom;
            x0 = Math.Max(x0, _vp.X + (int)MathF.Floor(r.XMin));
            y0 = Math.Max(y0, bottom + (int)MathF.Floor(r.YMin));
            x1 = Math.Min(x1, _vp.X + (int)MathF.Ceiling(r.XMax));
            y1 = Math.Min(y1, bottom + (int)MathF.Ceiling(r.YMax));
        }
        if (scissorMask >= 0 && _masks.TryRectangle(scissorMask, out var m))
        {
            int bottom = _vp.BottomFromWindowBottom;
            x0 = Math.Max(x0, _vp.X + m.X0);
            y0 = Math.Max(y0, bottom + m.Y0);
            x1 = Math.Min(x1, _vp.X + m.X1);
            y1 = Math.Min(y1, bottom + m.Y1);
        }
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clip = clip;
        _scissorMask = scissorMask;
    }

    private static void SetColor(Color c) =>
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private void Vertex(in DrawVertex v)
    {
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        Rlgl.Vertex2f(_vp.X + v.Position.X, _vp.Y + _vp.Height - v.Position.Y);
    }

    /// <summary>
    /// Starts a primitive with a texture. The batch forgets the texture when the primitive kind changes and
    /// takes a new draw call's kind from stale state when the texture changes, so the texture is set on
    /// both sides of the begin; each call that changes nothing costs nothing in the batch.
    /// </summary>
    internal static void Use(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private void DrawQuad(in DrawCommand c)
    {
        var verts = _frame.Vertices;
        if (c.VertexStart < 0 || c.VertexStart + 4 > verts.Length) return;
        Rlgl.CheckRenderBatchLimit(4);
        Use(DrawMode.Quads, _textures.Resolve(c.Texture));
        SetColor(c.Color);
        Vertex(in verts[c.VertexStart]);
        Vertex(in verts[c.VertexStart + 1]);
        Vertex(in verts[c.VertexStart + 2]);
        Vertex(in verts[c.VertexStart + 3]);
        Rlgl.End();
    }

    private void DrawFan(in DrawCommand c)
    {
        var verts = _frame.Vertices;
        if (c.VertexCount < 3 || c.VertexStart < 0 || c.VertexStart + c.VertexCount > verts.Length) return;
        Use(DrawMode.Triangles, _textures.Resolve(c.Texture));
        SetColor(c.Color);
        int first = c.VertexStart;
        for (int i = 1; i < c.VertexCount - 1; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(in verts[first]);
            Vertex(in verts[first + i]);
            Vertex(in verts[first + i + 1]);
        }
        Rlgl.End();
    }

    private void DrawText(in DrawCommand c)
    {
        if ((uint)c.TextIndex >= (uint)_frame.TextCount) return;
        ref readonly var run = ref _frame.Texts[c.TextIndex];
        if (run.Text == null || run.Length <= 0) return;
        var source = _fonts.Resolve(run.Font);
        if (source == null) return;
        var text = Slice(in run);
        float size = run.Size;
        float penX = run.TopLeft.X;
        // Window rows grow downwards; the run's top is given in game rows (up).
        float top = _vp.Y + _vp.Height - run.TopLeft.Y + source.TopInset(size);
        byte r = ToByte(c.Color.R), g = ToByte(c.Color.G), b = ToByte(c.Color.B), a = ToByte(c.Color.A);
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp == '\n') continue;
            var glyph = source.Get(cp, size, out float scale);
            if (glyph.HasPicture)
            {
                // Whole pixels for the corner keep small text from smearing across texel boundaries.
                float x0 = MathF.Round(_vp.X + penX + glyph.OffsetX * scale);
                float y0 = MathF.Round(top + glyph.OffsetY * scale);
                float x1 = x0 + glyph.Width * scale, y1 = y0 + glyph.Height * scale;
                Rlgl.CheckRenderBatchLimit(4);
                Use(DrawMode.Quads, _fonts.TextureFor(glyph.Page));
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(glyph.U0, glyph.V0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(glyph.U0, glyph.V1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(glyph.U1, glyph.V1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(glyph.U1, glyph.V0); Rlgl.Vertex2f(x1, y0);
                Rlgl.End();
            }
            penX += glyph.Advance * scale + run.Spacing;
        }
    }
}
