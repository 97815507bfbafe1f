/*
 * Picks the scene the program opens by looking through loaded assemblies with reflection.
 * ProgramAssemblies walks the references outwards from this assembly and loads the ones whose
 * names start with "Clueglass"; its list is meant to be passed to Find, which filters the types
 * and creates one instance. Find falls back to ShowcaseScene when nothing qualifies.
 */
using System.Reflection;
using Clueglass.Engine;
using Clueglass.Showcase;

namespace Clueglass.Boot;

/// <summary>Finds the game's boot scene among the program's assemblies; the showcase stands in until there is one.</summary>
public static class BootSceneFinder
{
    public static IBootScene Find(IEnumerable<Assembly> assemblies)
    {
        // IsPublic is false for nested types and GetConstructor sees public constructors, so a
        // candidate must be top-level with a public parameterless one. Ordinal sorting by name
        // makes found[0] the same on every run.
        var found = assemblies.Distinct()
            .SelectMany(SafeTypes)
            .Where(t => typeof(IBootScene).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false, IsPublic: true }
                        && t != typeof(ShowcaseScene) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
        if (found.Count > 1)
            Log.Error($"more than one boot scene: {string.Join(", ", found.Select(t => t.FullName))}; opening {found[0].FullName}");
        return found.Count == 0 ? new ShowcaseScene() : (IBootScene)Activator.CreateInstance(found[0])!;
    }

    /// <summary>The program's own assembly and every Clueglass assembly it references, loaded.</summary>
    public static IReadOnlyList<Assembly> ProgramAssemblies()
    {
        var result = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        queue.Enqueue(typeof(BootSceneFinder).Assembly);
        while (queue.Count > 0)
        {
            var a = queue.Dequeue();
            // Names are marked on leaving the queue, so an assembly referenced by two others can
            // be queued twice; the second copy is dropped here.
            if (!seen.Add(a.GetName().Name!)) continue;
            result.Add(a);
            foreach (var r in a.GetReferencedAssemblies())
            {
                if (r.Name == null || !r.Name.StartsWith("Clueglass", StringComparison.Ordinal) || seen.Contains(r.Name)) continue;
                try { queue.Enqueue(Assembly.Load(r)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    Log.Error($"assembly {r.Name} could not be loaded: {e.Message}");
                }
            }
        }
        return result;
    }

    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        // When some types fail to load, the exception still carries the others, with null in the
        // failed places.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
