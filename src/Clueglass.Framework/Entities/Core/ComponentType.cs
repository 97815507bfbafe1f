namespace Clueglass.Framework.Entities;

/// <summary>
/// A component type as a query names it. <see cref="Exclude{T}"/> turns it into a "none" filter, so
/// <c>GetEntityQuery(typeof(A), ComponentType.Exclude&lt;B&gt;())</c> reads as "A and not B".
/// </summary>
public readonly struct ComponentType : IEquatable<ComponentType>
{
    internal ComponentType(int typeIndex, bool excluded)
    {
        TypeIndex = typeIndex;
        IsExcluded = excluded;
    }

    internal int TypeIndex { get; }
    public bool IsExcluded { get; }

    public Type Type => TypeManager.Get(TypeIndex).Type;
    public ComponentKind Kind => TypeManager.Get(TypeIndex).Kind;

    public static ComponentType Of<T>() => new(TypeId<T>.Value, false);
    public static ComponentType Exclude<T>() => new(TypeId<T>.Value, true);
    public static ComponentType Of(Type type) => new(TypeManager.Get(type).Id, false);

    public static implicit operator ComponentType(Type type) => Of(type);

    public bool Equals(ComponentType other) => TypeIndex == other.TypeIndex && IsExcluded == other.IsExcluded;
    public override bool Equals(object? obj) => obj is ComponentType other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(TypeIndex, IsExcluded);

    public override string ToString() => (IsExcluded ? "not " : "") + Type.Name;
}
