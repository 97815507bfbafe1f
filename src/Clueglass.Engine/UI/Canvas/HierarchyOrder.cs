namespace Clueglass.Engine;

/// <summary>
/// Compares two objects by where they come in a depth-first walk of the loaded scenes: a parent before its
/// children, earlier siblings before later ones. Allocates nothing.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x._parent!; da--; }
        while (db > da) { y = y._parent!; db--; }
        if (x == y) return a == x ? -1 : 1; // one is an ancestor of the other
        while (x._parent != y._parent)
        {
            x = x._parent!;
            y = y._parent!;
        }
        return SiblingPlace(x).CompareTo(SiblingPlace(y));
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t._parent; p != null; p = p._parent) d++;
        return d;
    }

    private static long SiblingPlace(Transform t)
    {
        if (t._parent != null) return t._parent._children.IndexOf(t);
        var go = t.GameObject;
        var scene = go.Scene;
        var engine = GameEngine.Current;
        long sceneIndex = 0;
        if (engine != null && scene != null)
        {
            var scenes = engine.LoadedScenes;
            for (int i = 0; i < scenes.Count; i++)
                if (scenes[i] == scene) { sceneIndex = i; break; }
        }
        return (sceneIndex << 32) | (uint)(scene?.IndexOfRoot(go) ?? 0);
    }
}
