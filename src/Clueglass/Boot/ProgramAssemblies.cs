using System.Reflection;
using Clueglass.Engine;

namespace Clueglass.Boot;

/// <summary>The assemblies whose load-time start-up hooks run: the program's own and every Clueglass one it references.</summary>
public static class ProgramAssemblies
{
    /// <summary>The program's own assembly and every Clueglass assembly it references, loaded.</summary>
    public static IReadOnlyList<Assembly> Load()
    {
        var result = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        queue.Enqueue(typeof(ProgramAssemblies).Assembly);
        while (queue.Count > 0)
        {
            var a = queue.Dequeue();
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
}
