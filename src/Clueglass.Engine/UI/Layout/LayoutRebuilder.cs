namespace Clueglass.Engine;

/// <summary>Layout on demand, for code that reads sizes in the same frame it changed the content.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Runs every layout group and size fitter at or below <paramref name="rect"/> now, twice, so a fitter
    /// that depends on a group inside it (or the other way round) has settled when this returns.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        var layout = UiSystem.Current?.Layout;
        if (layout == null) return;
        layout.Run(rect);
        layout.Run(rect);
    }
}
