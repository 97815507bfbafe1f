namespace Clueglass.Framework.ScrollView;

/// <summary>
/// Geometry of a horizontal strip in its viewport, in canvas units: cells one <see cref="Interval"/>
/// apart (cell width plus spacing), the cell at the strip's position centred.
/// </summary>
public readonly record struct StripLayout(float ViewportWidth, float CellWidth, float Spacing)
{
    public float Interval => CellWidth + Spacing;

    /// <summary>The cell's centre relative to the viewport's centre.</summary>
    public float CellCenter(int index, float position) => (index - position) * Interval;

    /// <summary>0 at the viewport's left edge, 0.5 at its centre, 1 at its right edge.</summary>
    public float PositionInViewport(int index, float position) =>
        ViewportWidth <= 0 ? 0.5f : 0.5f + CellCenter(index, position) / ViewportWidth;

    /// <summary>The indices of the cells that overlap the viewport, widened by <paramref name="margin"/> cells each side, within 0..count−1.</summary>
    public (int First, int Last) VisibleRange(float position, int count, int margin)
    {
        if (count == 0) return (0, -1);
        if (Interval <= 0) return (0, count - 1);
        float reach = (ViewportWidth + CellWidth) * 0.5f / Interval;
        int first = (int)MathF.Ceiling(position - reach - 1e-4f) - margin;
        int last = (int)MathF.Floor(position + reach + 1e-4f) + margin;
        return (Math.Max(0, first), Math.Min(count - 1, last));
    }
}
