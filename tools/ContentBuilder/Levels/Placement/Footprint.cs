using Clueglass.Content;

namespace ContentBuilder.Levels.Placement;

/// <summary>
/// The raster cells a placed sprite covers, on a fixed world grid that reaches past the map's edge so that
/// a sprite hanging over the edge is seen doing so.
/// </summary>
public sealed class Footprint
{
    public const double GridHalf = 8.0;
    public static readonly int Side = (int)Math.Round(2 * GridHalf / PlacementRules.Cell);

    public Placed Item { get; }
    /// <summary>Cell indices, ascending.</summary>
    public int[] Cells { get; }
    /// <summary>Smaller side of the solid shape in world units.</summary>
    public double Across { get; }

    private Footprint(Placed item, int[] cells, double across) { Item = item; Cells = cells; Across = across; }

    public static int CellX(int cell) => cell % Side;
    public static int CellY(int cell) => cell / Side;
    public static double CellCentre(int i) => -GridHalf + (i + 0.5) * PlacementRules.Cell;

    public static Footprint Of(Placed item, AlphaMask mask)
    {
        double w = mask.WorldWidth * item.Scale, h = mask.WorldHeight * item.Scale;
        double rad = item.Rotation * Math.PI / 180, cos = Math.Cos(rad), sin = Math.Sin(rad);
        double halfW = (Math.Abs(w * cos) + Math.Abs(h * sin)) / 2, halfH = (Math.Abs(w * sin) + Math.Abs(h * cos)) / 2;
        int x0 = ToCell(item.Position.X - halfW), x1 = ToCell(item.Position.X + halfW);
        int y0 = ToCell(item.Position.Y - halfH), y1 = ToCell(item.Position.Y + halfH);
        var cells = new List<int>();
        for (int cy = y0; cy <= y1; cy++)
        {
            double wy = CellCentre(cy) - item.Position.Y;
            for (int cx = x0; cx <= x1; cx++)
            {
                double wx = CellCentre(cx) - item.Position.X;
                // Back into the sprite's own frame: undo rotation, then scale, then the mirror.
                double lx = (wx * cos + wy * sin) / item.Scale, ly = (-wx * sin + wy * cos) / item.Scale;
                if (item.FlipX) lx = -lx;
                int px = (int)Math.Floor((lx / mask.WorldWidth + 0.5) * mask.Width);
                int py = (int)Math.Floor((0.5 - ly / mask.WorldHeight) * mask.Height);
                if (mask.IsSolid(px, py)) cells.Add(cy * Side + cx);
            }
        }
        double across = 0;
        if (mask.SolidBounds is { } b)
        {
            double bw = (b.MaxX - b.MinX + 1) / (double)mask.Width * w;
            double bh = (b.MaxY - b.MinY + 1) / (double)mask.Height * h;
            across = Math.Min(bw, bh);
        }
        return new Footprint(item, cells.ToArray(), across);
    }

    private static int ToCell(double world) => Math.Clamp((int)Math.Floor((world + GridHalf) / PlacementRules.Cell), 0, Side - 1);

    /// <summary>True when every covered cell lies on the map.</summary>
    public bool InsideMap(out int outside)
    {
        outside = 0;
        foreach (var c in Cells)
        {
            double x = CellCentre(CellX(c)), y = CellCentre(CellY(c));
            if (Math.Abs(x) > LevelMapAsset.HalfExtent || Math.Abs(y) > LevelMapAsset.HalfExtent) outside++;
        }
        return outside == 0;
    }
}
