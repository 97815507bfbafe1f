namespace Clueglass.Engine.Rendering;

/// <summary>
/// A sprite mask's quad: where its texture's alpha is above <see cref="AlphaCutoff"/> the mask is "inside".
/// Vertices are in <see cref="DrawList.Vertices"/> like any quad's.
/// </summary>
public struct MaskShape
{
    public Texture2D? Texture;
    public int VertexStart;
    public float AlphaCutoff;
}
