namespace Clueglass.Engine;

/// <summary>A renderer with its outermost sort key taken once per frame, so most comparisons never leave the array.</summary>
internal struct RendererSortItem
{
    public Renderer Renderer;
    public SortKey Outer;
}
