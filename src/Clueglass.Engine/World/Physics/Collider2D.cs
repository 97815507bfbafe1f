using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// A 2D shape on a game object that pointer raycasts and point queries hit (<see cref="Physics2D"/>).
/// Shapes follow the transform: they move, turn and scale with it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private Vector2 _offset;
    [SerializeField] private bool _isTrigger;

    internal int Slot = -1;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Kept for designers' intent; raycasts and point queries hit triggers too.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>True when the world point lies inside the shape (edges count as inside).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>World-space box around the shape.</summary>
    public abstract Rect Bounds { get; }

    protected override void OnEnable() => WorldRegistries.Colliders.Add(this);
    protected override void OnDisable() => WorldRegistries.Colliders.Remove(this);
}
