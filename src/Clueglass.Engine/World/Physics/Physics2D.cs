using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Point queries against the enabled 2D colliders. "Top-most" is what is drawn on top: by the sorting of
/// the renderer on the collider's object (and its sorting groups), then the nearer (smaller z) first;
/// a collider without a renderer sorts by depth only, as order 0 of "Default", below a rendered one at
/// the same place. Raycasts from the screen go through <see cref="Camera.Main"/> and hit only the layers
/// it sees.
/// </summary>
public static class Physics2D
{
    private static ColliderHit[] s_hits = new ColliderHit[32];
    private static readonly Comparison<ColliderHit> s_topMost = new TopMostComparer().Compare;

    /// <summary>The top-most collider under a game-screen point, or null (also when there is no camera).</summary>
    public static Collider2D? RaycastTopMost(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        int n = Collect(ToWorld(camera, screenPoint), camera);
        return Best(n);
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every collider under the point, top-most first.</summary>
    public static int RaycastAll(Vector2 screenPoint, List<Collider2D> results)
    {
        results.Clear();
        var camera = Camera.Main;
        if (camera == null) return 0;
        return Fill(Collect(ToWorld(camera, screenPoint), camera), results);
    }

    /// <summary>The top-most collider containing a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 worldPoint) => Best(Collect(worldPoint, null));

    /// <summary>Clears <paramref name="results"/> and fills it with every collider containing the world point, top-most first.</summary>
    public static int OverlapPointAll(Vector2 worldPoint, List<Collider2D> results)
    {
        results.Clear();
        return Fill(Collect(worldPoint, null), results);
    }

    private static Vector2 ToWorld(Camera camera, Vector2 screenPoint)
    {
        var w = camera.ScreenToWorldPoint(screenPoint);
        return new Vector2(w.X, w.Y);
    }

    private static int Collect(Vector2 worldPoint, Camera? camera)
    {
        var colliders = WorldRegistries.Colliders.Snapshot();
        int n = 0;
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (camera != null && !camera.SeesLayer(c.GameObject.Layer)) continue;
            if (!c.OverlapPoint(worldPoint)) continue;
            if (n == s_hits.Length) Array.Resize(ref s_hits, n * 2);
            var r = c.GameObject.GetComponent<Renderer>();
            SortKey outer;
            if (r != null)
            {
                r.RefreshGroups();
                outer = r.KeyAt(0);
            }
            else
            {
                outer = new SortKey(SortingLayer.GetLayerValueFromId(SortingLayer.DefaultId), 0, c.Transform.Position.Z, false, c.InstanceId);
            }
            s_hits[n++] = new ColliderHit { Collider = c, Renderer = r, Outer = outer };
        }
        return n;
    }

    private static Collider2D? Best(int n)
    {
        if (n == 0) return null;
        var comparer = new TopMostComparer();
        int best = 0;
        for (int i = 1; i < n; i++)
            if (comparer.Compare(s_hits[i], s_hits[best]) < 0) best = i;
        var hit = s_hits[best].Collider;
        s_hits.AsSpan(0, n).Clear();
        return hit;
    }

    private static int Fill(int n, List<Collider2D> results)
    {
        var hits = s_hits.AsSpan(0, n);
        hits.Sort(s_topMost);
        for (int i = 0; i < n; i++) results.Add(hits[i].Collider);
        hits.Clear();
        return n;
    }
}
