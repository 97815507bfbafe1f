/*
 * Registers component types on first request and hands out ids in order from 0, which stay fixed
 * for the life of the process. Get(Type) does the lookup and the registration under one lock, and
 * Classify decides the storage kind and pool class or rejects the type. Get(int) is a plain array
 * read for ids already handed out.
 */
using System.Runtime.CompilerServices;

namespace Clueglass.Framework.Entities;

/// <summary>
/// Gives every component type a small id, shared by all worlds of the process. Ids index the
/// per-entity masks, so their number is capped; the game uses a few dozen.
/// </summary>
internal static class TypeManager
{
    public const int MaxTypes = ComponentMask.Capacity;

    private static readonly object Gate = new();
    private static readonly Dictionary<Type, ComponentTypeInfo> ByType = new();
    private static readonly ComponentTypeInfo[] ById = new ComponentTypeInfo[MaxTypes];
    private static int _count;

    /// <summary>
    /// Takes no lock, so id must come from an earlier registration; a slot not yet filled holds
    /// null.
    /// </summary>
    public static ComponentTypeInfo Get(int id) => ById[id];

    public static ComponentTypeInfo Get(Type type)
    {
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out var known)) return known;
            if (_count == MaxTypes)
                throw new InvalidOperationException(
                    $"Cannot register component type {type.FullName}: the entity store holds at most {MaxTypes} component types.");
            // Classify may throw, so it runs before anything is stored: a rejected type uses up no
            // id and is checked again on the next request.
            var (kind, poolType) = Classify(type);
            int id = _count;
            // The pool class is known only at run time, so it is created by reflection with the id
            // as its constructor argument.
            var info = new ComponentTypeInfo(id, type, kind, () => (IComponentPool)Activator.CreateInstance(poolType, id)!);
            ById[id] = info;
            ByType.Add(type, info);
            _count++;
            return info;
        }
    }

    private static (ComponentKind Kind, Type PoolType) Classify(Type type)
    {
        // Classes are settled first, so a class that implements IComponentData becomes a managed
        // component and skips the struct checks below.
        if (type.IsClass)
            return (ComponentKind.Managed, typeof(ManagedComponentPool));

        bool isValue = typeof(IComponentData).IsAssignableFrom(type);
        bool isBuffer = typeof(IBufferElementData).IsAssignableFrom(type);
        if (!type.IsValueType || type.IsEnum || type.IsPrimitive || (!isValue && !isBuffer))
            throw new ArgumentException(
                $"{type.FullName} is not a component: use a struct implementing IComponentData, ISystemStateComponentData " +
                "or IBufferElementData, or a class for a managed component.");
        if (isValue && isBuffer)
            throw new ArgumentException($"{type.FullName} is both a component and a buffer element; it must be one or the other.");
        if (HoldsReferences(type))
            throw new ArgumentException(
                $"{type.FullName} holds references; value components and buffer elements must be unmanaged. " +
                "Keep a reference in a managed component (a class) instead.");

        if (isBuffer) return (ComponentKind.Buffer, typeof(BufferPool<>).MakeGenericType(type));
        // ISystemStateComponentData extends IComponentData, so such a type has already passed as a
        // value; both kinds share ComponentPool and differ only in Kind.
        var kind = typeof(ISystemStateComponentData).IsAssignableFrom(type) ? ComponentKind.SystemState : ComponentKind.Value;
        return (kind, typeof(ComponentPool<>).MakeGenericType(type));
    }

    /// <summary>
    /// The check is a generic method and the type is only a Type object here, so it has to be
    /// closed over that type and invoked by reflection.
    /// </summary>
    private static bool HoldsReferences(Type type) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).Invoke(null, null)!;
}
