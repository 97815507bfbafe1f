namespace Clueglass.Engine;

/// <summary>Back-to-front order for the render pass; a struct so sorting a span with it allocates nothing.</summary>
internal readonly struct DrawOrderComparer : IComparer<RendererSortItem>
{
    public int Compare(RendererSortItem a, RendererSortItem b)
    {
        int c = SortKey.Compare(a.Outer, b.Outer);
        if (c != 0) return c;
        // Equal outer keys mean the same outermost sorting group: decide inside it.
        return Renderer.CompareDrawOrder(a.Renderer, b.Renderer);
    }
}
