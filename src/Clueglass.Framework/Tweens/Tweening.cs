using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tweens;

/// <summary>Making and finding tweens of the running engine.</summary>
public static class Tweening
{
    public static TweenManager Manager => FrameworkRuntime.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Manager, getter, setter, endValue, duration, FloatPlugin.Instance);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(Manager, getter, setter, endValue, duration, IntPlugin.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Manager, getter, setter, endValue, duration, Vector2Plugin.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Manager, getter, setter, endValue, duration, Vector3Plugin.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Manager, getter, setter, endValue, duration, ColorPlugin.Instance);

    /// <summary>A tween of any type, given how to compute its values.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin) =>
        new(Manager, getter, setter, endValue, duration, plugin ?? throw new ArgumentNullException(nameof(plugin)));

    /// <summary>Only the alpha of a colour, leaving its other channels to whoever else changes them.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>
    /// Types <paramref name="endText"/> over the current text, character by character. With
    /// <paramref name="richText"/> markup tags are never split or counted as characters.
    /// </summary>
    public static Tweener<string> ToText(Func<string> getter, Action<string> setter, string endText, float duration, bool richText = true) =>
        new Tweener<string>(Manager, () => getter() ?? "", setter, endText ?? "", duration, new TextPlugin(richText)).SetEase(Ease.Linear);

    /// <summary>A new empty sequence; append to it before the next frame, when it starts playing.</summary>
    public static Sequence Sequence() => new(Manager);

    public static int Kill(object targetOrId, bool complete = false)
    {
        var manager = Manager;
        return manager.KillTweensOf(targetOrId, complete) + manager.KillById(targetOrId, complete);
    }

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);
    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
