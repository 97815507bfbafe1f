using System.Reflection;
using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>
/// The names a configuration asset's "$type" may use. Only subclasses of <see cref="ScriptableObject"/> are
/// ever created: a name registered with <see cref="Register{T}"/>, or else the simple name of a concrete
/// subclass in a loaded assembly. Two such classes with one simple name are refused until one is
/// registered, so a new class elsewhere cannot silently change what a file loads as. Thread-safe.
/// </summary>
public static class AssetTypes
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, Type> s_registered = new(StringComparer.Ordinal);
    private static Dictionary<string, List<Type>> s_scanned = new(StringComparer.Ordinal);
    private static int s_scannedAssemblies = -1;

    public static void Register<T>(string name) where T : ScriptableObject
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (typeof(T).IsAbstract) throw new ArgumentException($"{typeof(T).Name} is abstract; an asset cannot be one");
        lock (s_gate) s_registered[name] = typeof(T);
    }

    /// <summary>Forgets the registered names (tests).</summary>
    public static void ClearRegistrations()
    {
        lock (s_gate) s_registered.Clear();
    }

    /// <summary>The type for <paramref name="name"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type? Resolve(string name, out string problem)
    {
        problem = "";
        lock (s_gate)
        {
            if (s_registered.TryGetValue(name, out var registered)) return registered;
            var candidates = Scanned(name);
            if (candidates.Count == 1) return candidates[0];
            problem = candidates.Count == 0
                ? $"unknown $type \"{name}\": no configuration asset class has that name"
                : $"$type \"{name}\" is ambiguous: {string.Join(", ", candidates.Select(t => t.FullName))}; register one with AssetTypes.Register";
            return null;
        }
    }

    private static List<Type> Scanned(string name)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        // Assemblies load lazily; look again when a name is missing and more of them have arrived.
        if (assemblies.Length != s_scannedAssemblies && !s_scanned.ContainsKey(name))
        {
            s_scanned = Scan(assemblies);
            s_scannedAssemblies = assemblies.Length;
        }
        return s_scanned.TryGetValue(name, out var list) ? list : new List<Type>();
    }

    private static Dictionary<string, List<Type>> Scan(Assembly[] assemblies)
    {
        var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var engine = typeof(ScriptableObject).Assembly;
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic) continue;
            if (assembly != engine && !assembly.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.ContainsGenericParameters || !typeof(ScriptableObject).IsAssignableFrom(type)) continue;
                if (!byName.TryGetValue(type.Name, out var list)) byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        }
        return byName;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
