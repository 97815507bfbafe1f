namespace Clueglass.Framework.Entities;

/// <summary>Caches a type's id so hot paths skip the registry's lock.</summary>
internal static class TypeId<T>
{
    private static ComponentTypeInfo? _info;

    public static ComponentTypeInfo Info => _info ??= TypeManager.Get(typeof(T));
    public static int Value => Info.Id;
}
