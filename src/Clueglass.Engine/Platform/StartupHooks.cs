/*
 * Discovers attributed static methods by reflection and invokes them in a fixed order. RunAll
 * picks the loaded assemblies that can contain hooks and passes them to Run, which sorts the hooks
 * of all of them together before invoking any. A static set shared by all calls remembers what has
 * run, so a later call runs only hooks not seen before.
 */
using System.Reflection;

namespace Clueglass.Engine;

/// <summary>Finds and runs the <see cref="StartupHookAttribute"/> methods of the given assemblies, each once per process.</summary>
public static class StartupHooks
{
    private static readonly HashSet<MethodInfo> s_ran = new();
    private static readonly object s_lock = new();

    /// <returns>The hooks that ran now, in order.</returns>
    public static IReadOnlyList<MethodInfo> Run(IEnumerable<Assembly> assemblies)
    {
        var hooks = assemblies.Distinct()
            .SelectMany(SafeTypes)
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(m => (Method: m, Attr: m.GetCustomAttribute<StartupHookAttribute>()))
            .Where(x => x.Attr != null)
            .OrderBy(x => x.Attr!.Order)
            .ThenBy(x => x.Method.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(x => x.Method.Name, StringComparer.Ordinal)
            .Select(x => x.Method)
            .ToList();
        var ran = new List<MethodInfo>();
        foreach (var m in hooks)
        {
            // Rejected before being recorded, so such a method is logged again on every call.
            if (m.GetParameters().Length != 0)
            {
                Log.Error($"start-up hook {m.DeclaringType!.Name}.{m.Name} takes parameters; skipped");
                continue;
            }
            // Recorded before it is invoked, so a hook that throws is not retried and one that
            // calls Run again does not re-enter itself. The lock covers only the set, not the
            // hook's own work.
            lock (s_lock)
                if (!s_ran.Add(m)) continue;
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Error($"start-up hook {m.DeclaringType!.Name}.{m.Name} failed: {e.InnerException}"); }
            // A hook that threw is listed too, because its exception was logged and swallowed
            // above.
            ran.Add(m);
        }
        return ran;
    }

    /// <summary>Runs the hooks of every loaded assembly that references the engine.</summary>
    public static IReadOnlyList<MethodInfo> RunAll()
    {
        var engineName = typeof(StartupHooks).Assembly.GetName().Name;
        // The engine's assembly does not list itself among its references, so it is matched
        // separately.
        var assemblies = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == typeof(StartupHooks).Assembly || a.GetReferencedAssemblies().Any(r => r.Name == engineName));
        return Run(assemblies);
    }

    /// <summary>Forgets which hooks ran, so a test can run them again.</summary>
    public static void ResetForTests()
    {
        lock (s_lock) s_ran.Clear();
    }

    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        // If some types fail to load, the exception still carries those that did, with nulls in
        // place of the rest; hooks on the loaded ones can still run.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
