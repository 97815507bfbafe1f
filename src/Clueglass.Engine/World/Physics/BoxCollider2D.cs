using System.Numerics;

namespace Clueglass.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/> in local space; it turns and scales with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        // A collapsed (zero-scale) transform has no inverse and no area: nothing is inside it.
        if (!Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var toLocal)) return false;
        var local = Vector2.Transform(worldPoint, toLocal) - Offset;
        const float edge = 1e-5f;
        return MathF.Abs(local.X) <= MathF.Abs(_size.X) * 0.5f + edge && MathF.Abs(local.Y) <= MathF.Abs(_size.Y) * 0.5f + edge;
    }

    public override Rect Bounds
    {
        get
        {
            var half = _size * 0.5f;
            return SpriteGeometry.Bounds(Transform.LocalToWorldMatrix, Offset.X - half.X, Offset.Y - half.Y, Offset.X + half.X, Offset.Y + half.Y);
        }
    }
}
