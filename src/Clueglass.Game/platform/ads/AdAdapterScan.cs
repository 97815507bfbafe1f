/*
 * Builds lookup tables from ad keys to reflected static members, so that a method or property can
 * be found by its mark. Both scans walk the types of the given assemblies, take each member's
 * first mark as its dictionary key and log an error for a key already taken. Nothing is invoked or
 * cached here; each call scans again.
 */
using System.Reflection;
using Clueglass.Engine;

namespace Clueglass.Game.Platform.Ads;

/// <summary>Finds the marked static methods and properties of ad adapters in a set of assemblies.</summary>
internal static class AdAdapterScan
{
    /// <summary>
    /// Non-public members are included, so an adapter may keep its marked members private.
    /// </summary>
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The first mark of each method is its key; a key met twice keeps the first method and is reported.</summary>
    public static Dictionary<AdMethodAttribute, MethodInfo> Methods(IEnumerable<Assembly> assemblies)
    {
        var found = new Dictionary<AdMethodAttribute, MethodInfo>();
        foreach (var method in Types(assemblies).SelectMany(t => t.GetMethods(StaticMembers)))
        {
            var mark = method.GetCustomAttributes<AdMethodAttribute>(false).FirstOrDefault();
            if (mark == null) continue;
            // Marks match by value through their own Equals, so a second method marked BannerShow,
            // "x", 0 lands here; without this check Add would throw on it.
            if (found.TryGetValue(mark, out var first))
            {
                Log.Error($"AdvertismentManager: {Name(method)} and {Name(first)} both carry the ad method key {mark}; {Name(method)} is ignored");
                continue;
            }
            found.Add(mark, method);
        }
        return found;
    }

    /// <summary>
    /// Follows the rule of Methods: first mark as key, first property kept.
    /// </summary>
    public static Dictionary<AdPropertyAttribute, PropertyInfo> Properties(IEnumerable<Assembly> assemblies)
    {
        var found = new Dictionary<AdPropertyAttribute, PropertyInfo>();
        foreach (var property in Types(assemblies).SelectMany(t => t.GetProperties(StaticMembers)))
        {
            var mark = property.GetCustomAttributes<AdPropertyAttribute>(false).FirstOrDefault();
            if (mark == null) continue;
            if (found.TryGetValue(mark, out var first))
            {
                Log.Error($"AdvertismentManager: {Name(property)} and {Name(first)} both carry the ad property key {mark}; {Name(property)} is ignored");
                continue;
            }
            found.Add(mark, property);
        }
        return found;
    }

    private static string Name(MemberInfo member) => member.DeclaringType?.FullName + "." + member.Name;

    /// <summary>
    /// Distinct matters: an assembly listed twice would have its marked members reported as
    /// duplicates of themselves.
    /// </summary>
    private static IEnumerable<Type> Types(IEnumerable<Assembly> assemblies) => assemblies.Distinct().SelectMany(a =>
    {
        // When some types fail to load, the exception's array holds null in their places; the
        // loadable rest is still scanned.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }).Cast<Type>();
}
