using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// How panels come and go: a window (a card over the dimmed screen) grows in from a little smaller with a
/// small overshoot while the dimming fades in, and shrinks and fades away; a full screen fades. One place
/// for the timings, so every window moves alike.
/// </summary>
internal static class PanelMotion
{
    public const float WindowOpenSeconds = 0.3f;
    public const float WindowCloseSeconds = 0.18f;
    public const float WindowFromScale = 0.8f;
    public const float WindowToScale = 0.9f;
    public const float ScreenFadeSeconds = 0.25f;
    /// <summary>What the panel templates call the screen's dimming behind a window.</summary>
    public const string DimName = "Dim";

    /// <summary>
    /// Gives <paramref name="panel"/> the window motion: every child of its root but the dimming is a card
    /// that scales and fades; the dimming only fades.
    /// </summary>
    public static void Window(CommonPanelScript panel)
    {
        var root = panel.GameObject;
        foreach (var child in root.Transform.ToList())
        {
            var go = child.GameObject;
            if (go.Name == DimName)
            {
                float dim = go.GetComponent<Graphic>()?.Color.A ?? 1f;
                Fade(root, go, ActivationAnimationWithTweens.OpenId, WindowOpenSeconds * 0.6f, 0f, dim);
                Fade(root, go, ActivationAnimationWithTweens.CloseId, WindowCloseSeconds, null, 0f);
                continue;
            }
            if (go.GetComponent<CanvasGroup>() == null) go.AddComponent<CanvasGroup>();
            var rest = child.LocalScale;
            Scale(root, go, ActivationAnimationWithTweens.OpenId, WindowOpenSeconds, Ease.OutBack, rest * WindowFromScale, rest);
            Fade(root, go, ActivationAnimationWithTweens.OpenId, WindowOpenSeconds * 0.5f, 0f, 1f);
            Scale(root, go, ActivationAnimationWithTweens.CloseId, WindowCloseSeconds, Ease.InQuad, null, rest * WindowToScale);
            Fade(root, go, ActivationAnimationWithTweens.CloseId, WindowCloseSeconds, null, 0f);
        }
        var anim = root.AddComponent<ActivationAnimationWithTweens>();
        anim.targetController = root;
        panel.Anim = anim;
    }

    /// <summary>Gives <paramref name="panel"/> the full screen's fade (its root's canvas group).</summary>
    public static void Screen(CommonPanelScript panel)
    {
        var root = panel.GameObject;
        if (root.GetComponent<CanvasGroup>() == null) root.AddComponent<CanvasGroup>();
        var anim = root.AddComponent<CanvasActivationAnimation>();
        anim.duration = ScreenFadeSeconds;
        panel.Anim = anim;
    }

    /// <summary>A tween of the opening or closing: from <paramref name="from"/> (null: wherever it is) to <paramref name="to"/>.</summary>
    private static TweenAnimation Tween(GameObject holder, GameObject target, string id, TweenAnimationKind kind, float seconds, Ease ease)
    {
        var t = holder.AddComponent<TweenAnimation>();
        t.id = id;
        t.target = target;
        t.kind = kind;
        t.duration = seconds;
        t.ease = ease;
        t.autoPlay = false;
        return t;
    }

    private static void Scale(GameObject holder, GameObject target, string id, float seconds, Ease ease, Vector3? from, Vector3 to)
    {
        var t = Tween(holder, target, id, TweenAnimationKind.Scale, seconds, ease);
        t.useFrom = from != null;
        t.fromVector = from ?? default;
        t.endVector = to;
    }

    private static void Fade(GameObject holder, GameObject target, string id, float seconds, float? from, float to)
    {
        var t = Tween(holder, target, id, TweenAnimationKind.Fade, seconds, Ease.OutQuad);
        t.useFrom = from != null;
        t.fromFloat = from ?? 0f;
        t.endFloat = to;
    }
}
