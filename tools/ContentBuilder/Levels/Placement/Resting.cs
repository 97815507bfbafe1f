using ContentBuilder.Levels.Content;

namespace ContentBuilder.Levels.Placement;

/// <summary>
/// Where a placed object rests and how deep in the picture it is. The layout and the check both ask this, so the
/// drawing order the one writes is the order the other expects.
/// </summary>
public static class Resting
{
    /// <summary>Lowest point of the solid shape (the foot, x at the middle of the lowest rows) and its highest point.</summary>
    public static (double FootX, double FootY, double TopX, double TopY) Ends(Footprint print)
    {
        if (print.Cells.Length == 0) return (print.Item.Position.X, print.Item.Position.Y, print.Item.Position.X, print.Item.Position.Y);
        int low = print.Cells.Min(Footprint.CellY), high = print.Cells.Max(Footprint.CellY);
        double Mid(int fromY, int toY)
        {
            var xs = print.Cells.Where(c => Footprint.CellY(c) >= fromY && Footprint.CellY(c) <= toY).Select(Footprint.CellX).ToList();
            return Footprint.CellCentre((int)Math.Round(xs.Average()));
        }
        return (Mid(low, low + 2), Footprint.CellCentre(low), Mid(high - 2, high), Footprint.CellCentre(high));
    }

    /// <summary>The surface that holds the object where it is, the highest layer first; null when it floats.</summary>
    public static MapSurface? SurfaceOf(Footprint print, ObjectKind kind, IReadOnlyList<MapSurface> surfaces)
    {
        var (fx, fy, tx, ty) = Ends(print);
        return surfaces.Where(s => s.Holds(kind.Size, kind.Poses) && (s.Hangs ? s.Contains(tx, ty) : s.Contains(fx, fy)))
            .OrderByDescending(s => s.Layer).FirstOrDefault();
    }

    /// <summary>World height of the ground under the object: a floor's is the foot itself, a table's or a hook's is the surface's own.</summary>
    public static double DepthY(Footprint print, MapSurface? surface) =>
        surface == null || surface.Kind == "floor" ? Ends(print).FootY : surface.DepthY;

    /// <summary>Drawing key: nearer (lower in the picture) draws later; on the same ground the higher layer does.</summary>
    public static int Key(double depthY, int layer) => (int)Math.Round((Clueglass.Content.LevelMapAsset.HalfExtent - depthY) * 100) * 4 + Math.Clamp(layer, 0, 3);
}
