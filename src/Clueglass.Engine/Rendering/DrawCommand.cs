namespace Clueglass.Engine.Rendering;

/// <summary>One thing to draw, in back-to-front order within its <see cref="DrawList"/>.</summary>
public struct DrawCommand
{
    public DrawTopology Topology;
    public DrawMaterial Material;
    public MaskMode MaskMode;
    /// <summary>Null draws a plain colour.</summary>
    public Texture2D? Texture;
    /// <summary>Tint, with every canvas group's alpha already multiplied in.</summary>
    public Color Color;
    public int VertexStart;
    public int VertexCount;
    /// <summary>Index into <see cref="DrawList.MaskSets"/> when <see cref="MaskMode"/> is not None.</summary>
    public int MaskSet;
    /// <summary>Index into <see cref="DrawList.ClipRects"/>, or -1: a screen rectangle outside which nothing shows.</summary>
    public int ClipRect;
    /// <summary>Index into <see cref="DrawList.Texts"/> for text commands.</summary>
    public int TextIndex;
}
