namespace Clueglass.Engine;

/// <summary>A collider under a point with the key it is drawn at (its renderer's, or its own depth when it has none).</summary>
internal struct ColliderHit
{
    public Collider2D Collider;
    public Renderer? Renderer;
    public SortKey Outer;
}
