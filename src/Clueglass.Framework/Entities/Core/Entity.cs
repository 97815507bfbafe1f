namespace Clueglass.Framework.Entities;

/// <summary>
/// A handle to an entity: a slot index plus the version the slot had when the entity was made.
/// A destroyed entity's slot is handed out again with a higher version, so an old handle never
/// silently reaches the newcomer.
/// </summary>
public readonly struct Entity : IEquatable<Entity>, IComparable<Entity>
{
    /// <summary>No entity. Real entities start at version 1, so this one never exists.</summary>
    public static readonly Entity Null = default;

    public readonly int Index;
    public readonly int Version;

    public Entity(int index, int version)
    {
        Index = index;
        Version = version;
    }

    public bool Equals(Entity other) => Index == other.Index && Version == other.Version;
    public override bool Equals(object? obj) => obj is Entity other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Index, Version);

    public int CompareTo(Entity other) => Index != other.Index ? Index.CompareTo(other.Index) : Version.CompareTo(other.Version);

    public static bool operator ==(Entity a, Entity b) => a.Equals(b);
    public static bool operator !=(Entity a, Entity b) => !a.Equals(b);

    public override string ToString() => Equals(Null) ? "Entity.Null" : $"Entity({Index}:{Version})";
}
