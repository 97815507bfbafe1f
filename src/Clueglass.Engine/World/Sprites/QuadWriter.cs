using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Writes world quads into the draw list with their corners always turning the same way on screen, so a
/// backend that culls back faces still draws flipped and mirrored sprites.
/// </summary>
internal static class QuadWriter
{
    /// <summary>Corners as laid out before mapping (top-left, bottom-left, bottom-right, top-right); returns the vertex start.</summary>
    public static int Write(DrawList list, bool mirrored,
        Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr)
    {
        int start = list.AddVertices(4, out var v);
        if (!mirrored)
        {
            v[0] = new DrawVertex(tl, uvTl);
            v[1] = new DrawVertex(bl, uvBl);
            v[2] = new DrawVertex(br, uvBr);
            v[3] = new DrawVertex(tr, uvTr);
        }
        else
        {
            // The mapping swapped left and right: the corner laid out on the right is now on the left.
            v[0] = new DrawVertex(tr, uvTr);
            v[1] = new DrawVertex(br, uvBr);
            v[2] = new DrawVertex(bl, uvBl);
            v[3] = new DrawVertex(tl, uvTl);
        }
        return start;
    }

    public static void AddCommand(DrawList list, int vertexStart, Texture2D? texture, Color color, DrawMaterial material, MaskMode mask, int maskSet)
    {
        ref var c = ref list.AddCommand();
        c.Topology = DrawTopology.Quad;
        c.Material = material;
        c.Texture = texture;
        c.Color = color;
        c.VertexStart = vertexStart;
        c.VertexCount = 4;
        c.MaskMode = mask;
        c.MaskSet = mask == MaskMode.None ? -1 : maskSet;
    }
}
