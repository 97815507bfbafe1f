namespace Clueglass.Engine;

/// <summary>
/// Orders hits front to back: the reverse of drawing order. A collider without a renderer sorts as if
/// drawn at order 0 of "Default" at its depth, just under a rendered one at the same place.
/// </summary>
internal readonly struct TopMostComparer : IComparer<ColliderHit>
{
    public int Compare(ColliderHit a, ColliderHit b)
    {
        int c = SortKey.Compare(b.Outer, a.Outer);
        if (c != 0) return c;
        if (a.Renderer != null && b.Renderer != null) return Renderer.CompareDrawOrder(b.Renderer, a.Renderer);
        return b.Collider.InstanceId.CompareTo(a.Collider.InstanceId);
    }
}
