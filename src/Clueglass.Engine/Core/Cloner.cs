/*
 * Copies a live object tree in two passes that share one identity map from each source object to
 * its clone. CloneTree first builds the detached clones and fills the map, then CopyFields runs
 * every component field through TryCopy, which uses the finished map to redirect references inside
 * the tree. Only then does Instantiate place the root, call OnCloned and attach the clone to a
 * parent or scene, so hooks see complete fields. The reflection behind these decisions is cached
 * per type in static dictionaries.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Clueglass.Engine;

/// <summary>
/// Deep copy for <see cref="EngineObject.Instantiate{T}"/>. The clone gets the same objects, components
/// and transforms; each component is constructed fresh and then its serialized fields (public, or marked
/// <see cref="SerializeFieldAttribute"/>) are copied: references into the cloned tree point at the
/// clones, other engine objects (assets, templates, objects elsewhere) are shared, and plain data
/// (arrays, lists, dictionaries, records, [Serializable] classes) is copied deeply, objects of a class marked
/// <see cref="SharedOnCloneAttribute"/> are shared. Delegates, events
/// and other objects are left as the constructor made them.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_componentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_dataFields = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plainData = new();
    private static readonly ConcurrentDictionary<Type, bool> s_shared = new();
    private static readonly ConcurrentDictionary<Type, bool> s_structRefs = new();

    /// <summary>
    /// Null, destroyed or asset originals throw before anything is built. A component as original
    /// clones its whole game object with the children, and the caller gets the matching component
    /// of the clone.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"cannot instantiate destroyed {original.Name}");
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot instantiate {original.GetType().Name} {original.Name}: only game objects and components"),
        };

        // Keys compare by reference, so a type that overrides Equals cannot merge two distinct
        // objects into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var cloneRoot = CloneTree(sourceRoot, null, map);
        cloneRoot.Name = sourceRoot.Name + "(Clone)";
        // Needs the complete map: a field on the first component may point at the last child,
        // whose clone must already exist.
        CopyFields(map);

        var srcT = sourceRoot.Transform;
        var rootT = cloneRoot.Transform;
        // With a new parent and worldPositionStays false, this is skipped and the source's local
        // placement applies under that parent. Example: a child at local x 1 under an unrotated,
        // unscaled parent at x 10, cloned without a parent, gets local x 11.
        if (srcT._parent != null && (parent == null || worldPositionStays))
        {
            // A child cloned to the root, or placed keeping its world placement, starts from where it was in the world.
            rootT.LocalPosition = srcT.Position;
            rootT.LocalRotation = srcT.Rotation;
            rootT.LocalScale = srcT.LossyScale;
        }
        foreach (var pair in map)
            if (pair.Value is Component c) c.InvokeOnCloned();

        // Attaching brings the clone to life (Awake/OnEnable) when its new place is active in a scene.
        if (parent != null) rootT.SetParent(parent, worldPositionStays);
        else
        {
            var scene = GameEngine.Current?.ActiveScene;
            if (scene != null)
            {
                // Activation comes last, so hooks it triggers find the clone already registered in
                // its scene. With no engine running, the clone is returned without a scene.
                Lifecycle.SetScene(cloneRoot, scene);
                scene.AddRoot(cloneRoot);
                Lifecycle.RefreshActive(cloneRoot);
            }
        }

        return original is GameObject ? (T)(object)cloneRoot : (T)map[original];
    }

    /// <summary>
    /// Recurses depth first and keeps child order. Destroyed components and children are skipped
    /// and get no map entry, so a field that still refers to one keeps pointing at the source's
    /// object.
    /// </summary>
    private static GameObject CloneTree(GameObject source, Transform? cloneParent, Dictionary<object, object> map)
    {
        var clone = new GameObject(source.Name, cloneParent, source.Transform.GetType(), asTemplate: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        clone._activeSelf = source._activeSelf;
        map[source] = clone;
        map[source.Transform] = clone.Transform;
        // Starts at 1 because the transform was already made with the game object and mapped
        // above.
        for (int i = 1; i < source._components.Count; i++)
        {
            var sc = source._components[i];
            if (sc.IsDestroyed) continue;
            // Accepts a non-public parameterless constructor; a component type with none at all
            // throws here. The constructor runs before AttachComponent, so it cannot use
            // GameObject or Transform yet.
            var cc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            clone.AttachComponent(cc);
            map[sc] = cc;
        }
        foreach (var child in source.Transform._children)
            if (!child.IsDestroyed) CloneTree(child.GameObject, clone.Transform, map);
        return clone;
    }

    private static void CopyFields(Dictionary<object, object> map)
    {
        var pairs = new List<(Component Src, Component Dst)>();
        foreach (var pair in map)
            if (pair.Key is Component s) pairs.Add((s, (Component)pair.Value));
        // One table serves all components: a list held by two of them becomes one new list held by
        // both clones.
        var visited = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (src, dst) in pairs)
        {
            // Name is stored in EngineObject, where ComponentFields stops, so it is copied by
            // hand.
            dst.Name = src.Name;
            foreach (var field in ComponentFields(src.GetType()))
            {
                if (TryCopy(field.GetValue(src), field.FieldType, map, visited, out var value))
                    field.SetValue(dst, value);
            }
        }
    }

    /// <summary>
    /// Walks up type by type because reflection does not return a base class's private fields, such
    /// as _enabled in Behaviour. Stopping before Component keeps lifecycle state like _awoken and
    /// the update slots as new.
    /// </summary>
    private static FieldInfo[] ComponentFields(Type type) => s_componentFields.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // SerializeField wins over the other tests, so it also admits private and readonly
                // fields.
                bool serialized = (f.IsPublic && !f.IsInitOnly && f.GetCustomAttribute<NonSerializedFieldAttribute>() == null && f.GetCustomAttribute<NonSerializedAttribute>() == null)
                                  || f.GetCustomAttribute<SerializeFieldAttribute>() != null;
                if (serialized) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    /// <summary>Copies one value by the rules in the class comment; false leaves the clone's field alone.</summary>
    private static bool TryCopy(object? value, Type declared, Dictionary<object, object> map, Dictionary<object, object> visited, out object? copy)
    {
        // Starting from the value itself means every early true below shares it as is.
        copy = value;
        // Null overwrites a default set by the clone's constructor, except in delegate fields,
        // which keep theirs.
        if (value == null) return !typeof(Delegate).IsAssignableFrom(declared);
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal) return true;
        if (value is Delegate) return false;
        if (value is EngineObject eo)
        {
            if (map.TryGetValue(eo, out var mapped)) copy = mapped;
            return true;
        }
        if (type.IsValueType)
        {
            // The boxed value is already a copy; only the references it holds need the same rules.
            if (!HoldsReferences(type)) return true;
            foreach (var f in DataFields(type))
                if (TryCopy(f.GetValue(value), f.FieldType, map, visited, out var e)) f.SetValue(value, e);
            return true;
        }
        if (IsShared(type)) return true;
        // Handles repeated references and cycles. Each branch below therefore registers its copy
        // before filling it, so an object that refers back to itself finds the copy instead of
        // recursing forever.
        if (visited.TryGetValue(value, out var seen)) { copy = seen; return true; }

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var result = Array.CreateInstance(elementType, array.Length);
            visited[value] = result;
            for (int i = 0; i < array.Length; i++)
                if (TryCopy(array.GetValue(i), elementType, map, visited, out var e)) result.SetValue(e, i);
            copy = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var source = (IList)value;
            var result = (IList)Activator.CreateInstance(type, source.Count)!;
            visited[value] = result;
            // A refused item becomes null rather than being dropped, so the indexes of later items
            // stay the same.
            foreach (var item in source)
                result.Add(TryCopy(item, elementType, map, visited, out var e) ? e : null);
            copy = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            var source = (IDictionary)value;
            // The same comparer, or a case-blind lookup would turn case-sensitive in the clone.
            var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var result = (IDictionary)Activator.CreateInstance(type, comparer)!;
            visited[value] = result;
            foreach (DictionaryEntry entry in source)
            {
                // The results are ignored: a refused key or value goes in as the source's own
                // object. Keys that are engine objects of the tree become their clones.
                TryCopy(entry.Key, args[0], map, visited, out var k);
                TryCopy(entry.Value, args[1], map, visited, out var v);
                result[k!] = v;
            }
            copy = result;
            return true;
        }
        if (IsPlainData(type))
        {
            // No constructor runs, so records without a parameterless one work too; a refused
            // field, such as a delegate, stays null.
            var result = RuntimeHelpers.GetUninitializedObject(type);
            visited[value] = result;
            foreach (var f in DataFields(type))
                if (TryCopy(f.GetValue(value), f.FieldType, map, visited, out var e)) f.SetValue(result, e);
            copy = result;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Lets plain structs skip the field walk. A struct of a float and a string gives false, one
    /// with a List&lt;int&gt; gives true, and nested structs are checked recursively.
    /// </summary>
    private static bool HoldsReferences(Type type) => s_structRefs.GetOrAdd(type, t =>
        DataFields(t).Any(f => !(f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(decimal) || f.FieldType == typeof(string))
                               && (!f.FieldType.IsValueType || HoldsReferences(f.FieldType))));

    private static bool IsShared(Type type) => s_shared.GetOrAdd(type, t => t.IsDefined(typeof(SharedOnCloneAttribute), inherit: true));

    /// <summary>
    /// The method looked up by name is the one C# gives record classes, so they count as data
    /// without the attribute.
    /// </summary>
    private static bool IsPlainData(Type type) => s_plainData.GetOrAdd(type, t =>
        t.IsClass && (t.GetCustomAttribute<SerializableAttribute>() != null || t.GetMethod("<Clone>$", BindingFlags.Instance | BindingFlags.Public) != null));

    /// <summary>
    /// Unlike ComponentFields, takes every instance field, private and readonly included, whatever
    /// its attributes.
    /// </summary>
    private static FieldInfo[] DataFields(Type type) => s_dataFields.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
