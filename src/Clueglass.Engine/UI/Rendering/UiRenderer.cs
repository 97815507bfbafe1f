/*
 * Turns a canvas hierarchy into draw commands. DrawCanvas resets one shared context for the given
 * list, then Walk recurses, letting each object change alpha and clip before its graphics and
 * children read them. Walk puts the inherited values back on the way out, so siblings start from
 * their parent's state.
 */
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Draws the canvases: each root canvas depth-first in hierarchy order (a parent under its children,
/// earlier siblings under later ones), multiplying canvas groups' alpha and clipping to rectangle masks
/// on the way down.
/// </summary>
internal sealed class UiRenderer
{
    private readonly UiDrawContext _context = new();

    public void DrawCanvas(DrawList list, Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled) return;
        var ctx = _context;
        ctx.List = list;
        ctx.WorldToScreen = canvas.WorldToScreenMatrix;
        ctx.Alpha = 1f;
        ctx.ClipIndex = -1;
        ctx.Clip = default;
        Walk(canvas.Transform);
    }

    private void Walk(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var ctx = _context;
        float alpha = ctx.Alpha;
        int clipIndex = ctx.ClipIndex;
        var clip = ctx.Clip;

        var components = go._components;
        for (int i = 1; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // Under an inherited 0.5, a group of 0.5 gives 0.25, or 0.5 when it ignores
                    // its parents.
                    ctx.Alpha = group.IgnoreParentGroups ? group.Alpha : ctx.Alpha * group.Alpha;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } mask:
                    var r = mask.ScreenRect();
                    // Nested masks can only narrow the clip.
                    ctx.Clip = ctx.ClipIndex >= 0 ? Rect.Intersect(ctx.Clip, r) : r;
                    ctx.ClipIndex = ctx.List.AddClipRect(ctx.Clip);
                    break;
            }
        }
        // A second pass, so a group or mask affects graphics on its own object whatever the
        // component order.
        for (int i = 1; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                // A failing graphic is logged and the walk goes on to the remaining graphics and
                // children.
                try { graphic.Populate(ctx); }
                catch (Exception e) { Log.Error($"drawing {graphic.GetType().Name} on {go.Name} failed: {e}"); }
            }
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);

        ctx.Alpha = alpha;
        ctx.ClipIndex = clipIndex;
        ctx.Clip = clip;
    }
}
