using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>
/// Finds an interface object by a path of names ending at it ("MissIris/Art"): the last name is the object,
/// the names before it its nearest ancestors in order, so the path need not start at a root and does not
/// break when panels are put under another canvas. A made copy's "(Clone)" ending is ignored. Only objects
/// active in the hierarchy count.
/// </summary>
public static class UiObjectFinder
{
    public static GameObject? FindActive(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return null;
        var engine = GameEngine.Current;
        if (engine == null) return null;
        foreach (var scene in engine.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = Search(root.Transform, names);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order: an active
    /// one when there is one (a scene on its way out may still hold a switched-off copy), else any.
    /// </summary>
    public static T? FindComponent<T>() where T : class => Find<T>(includeInactive: false) ?? Find<T>(includeInactive: true);

    private static T? Find<T>(bool includeInactive) where T : class
    {
        var engine = GameEngine.Current;
        if (engine == null) return null;
        foreach (var scene in engine.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    private static GameObject? Search(Transform t, string[] names)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (Matches(t, names[^1]) && AncestorsMatch(t, names)) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = Search(t.GetChild(i), names);
            if (found != null) return found;
        }
        return null;
    }

    private const string CloneEnding = "(Clone)";

    private static bool Matches(Transform t, string name)
    {
        var own = t.GameObject.Name;
        return own == name || (own.Length == name.Length + CloneEnding.Length && own.StartsWith(name, StringComparison.Ordinal)
            && own.EndsWith(CloneEnding, StringComparison.Ordinal));
    }

    private static bool AncestorsMatch(Transform t, string[] names)
    {
        var at = t.Parent;
        for (int i = names.Length - 2; i >= 0; i--, at = at.Parent)
            if (at == null || !Matches(at, names[i])) return false;
        return true;
    }
}
