namespace Clueglass.Engine;

/// <summary>A component kept in a <see cref="WorldRegistry{T}"/>: it remembers where, so it can leave in constant time.</summary>
internal interface IWorldRegistered
{
    int RegistryIndex { get; set; }
}
