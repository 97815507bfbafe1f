using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Tutorial;

namespace Clueglass.Autoplay;

/// <summary>
/// How the autoplayer reads the tutorial's overlay, as a player reads it: a step that ends at any tap is
/// tapped away; a step that points at a control lets a tap on that control through, so the script's own
/// tap goes on; anything else under the overlay waits until the step is over.
/// </summary>
internal static class TutorialGuide
{
    private static TutorialManager? Manager => TutorialManager.instance is { } m && EngineObject.IsAlive(m) ? m : null;

    /// <summary>A step is up, built and waiting for any tap to end it.</summary>
    public static bool WantsAnyTap =>
        Manager is { startReceiveMouseEvent: true, currentTutorial: { finishByClickingAnywhere: true } };

    public static string? StepName => Manager?.currentTutorial?.name;

    /// <summary>Part of the overlay (its dimming, catcher, hand or text window).</summary>
    public static bool IsOverlay(GameObject go) =>
        Manager is { } m && (go.Transform == m.Transform || go.Transform.IsChildOf(m.Transform));

    /// <summary>The step showing lets taps on <paramref name="target"/> (or on what holds it) through, now.</summary>
    public static bool LetsThrough(GameObject target)
    {
        if (Manager is not { startReceiveMouseEvent: true, currentTutorial: { allowClick: true } step }) return false;
        for (var t = target.Transform; t != null; t = t.Parent)
            if (step.allowClickObjectsNameList.Contains(t.GameObject.Name)) return true;
        return false;
    }

    /// <summary>The step is built and takes input.</summary>
    public static bool Interactive => Manager is { startReceiveMouseEvent: true, currentTutorial: not null };

    /// <summary>The screen point of the object the step points at and lets taps through to, if there is one.</summary>
    public static Vector2? HighlightedPoint()
    {
        if (Manager?.posTarget is not { } target || !EngineObject.IsAlive(target) || !target.ActiveInHierarchy || !LetsThrough(target)) return null;
        if (target.RectTransform is { } rect) return RectTransformUtility.ScreenRect(rect).Center;
        if (Camera.Main is not { } camera) return null;
        var s = camera.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a tap that only has to land somewhere goes: the middle of the screen.</summary>
    public static Vector2 AnywherePoint(AutoplayPlatform platform) => new(platform.ScreenWidth * 0.5f, platform.ScreenHeight * 0.5f);
}
