namespace Clueglass.Engine.Rendering;

public enum DrawTopology : byte
{
    /// <summary>Four vertices: top-left, bottom-left, bottom-right, top-right.</summary>
    Quad,
    /// <summary>A convex fan: the first vertex is the centre or first corner (radial fills).</summary>
    TriangleFan,
    /// <summary>A run of text: <see cref="DrawCommand.TextIndex"/> points into <see cref="DrawList.Texts"/>.</summary>
    Text,
}
