namespace Clueglass.Engine;

/// <summary>
/// Reads the sizes layout asks of an object from every enabled <see cref="ILayoutElement"/> on it: for each
/// size the element of highest priority that has an opinion (a value of 0 or more) wins, the larger value
/// among equals. Preferred is never below min.
/// </summary>
public static class LayoutUtility
{
    private enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, RectAxis axis) => Read(rect, axis, Kind.Min, 0);

    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect, axis, Kind.Preferred, 0));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Read(rect, axis, Kind.Flexible, 0);

    /// <summary>True when a layout element on the object asks to be left out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject._components;
        for (int i = 1; i < components.Count; i++)
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    private static float Read(RectTransform rect, RectAxis axis, Kind kind, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        var components = rect.GameObject._components;
        for (int i = 1; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element) continue;
            if (components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            if (element is LayoutElement { IgnoreLayout: true }) continue;
            float v = (kind, axis) switch
            {
                (Kind.Min, RectAxis.Horizontal) => element.MinWidth,
                (Kind.Min, _) => element.MinHeight,
                (Kind.Preferred, RectAxis.Horizontal) => element.PreferredWidth,
                (Kind.Preferred, _) => element.PreferredHeight,
                (Kind.Flexible, RectAxis.Horizontal) => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            if (v < 0) continue;
            int priority = element.LayoutPriority;
            if (priority > bestPriority || (priority == bestPriority && v > best))
            {
                best = v;
                bestPriority = priority;
            }
        }
        return best;
    }
}
