using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>Fluent settings of a tween, each returning the tween itself. Callbacks set here replace earlier ones.</summary>
public static class TweenSettingsExtensions
{
    public static T SetId<T>(this T t, object? id) where T : Tween { t._id = id; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t._target = target; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t._delay = MathF.Max(0f, seconds); return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; t._customEase = null; return t; }

    /// <summary>A custom curve: normalised time in 0..1 to progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t._customEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return t;
    }

    /// <summary>An animation curve as the ease: evaluated over normalised time 0..1.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        return t.SetEase(curve.Evaluate);
    }

    /// <summary><paramref name="loops"/> -1 loops for ever; 0 counts as 1.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        t._loopType = loopType;
        return t;
    }

    /// <summary>The end value is added to the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.SetRelative(relative); return t; }

    /// <summary>The duration given becomes a speed in units per second; the duration follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween { t.SetSpeedBased(speedBased); return t; }

    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t._autoKill = autoKill; return t; }

    /// <summary>With <paramref name="unscaled"/>, the tween runs on unscaled time: through a pause of the game.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t._unscaled = unscaled; return t; }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween { t._onStart = callback; return t; }
    public static T OnPlay<T>(this T t, Action? callback) where T : Tween { t._onPlay = callback; return t; }
    public static T OnPause<T>(this T t, Action? callback) where T : Tween { t._onPause = callback; return t; }
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t._onUpdate = callback; return t; }
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t._onStepComplete = callback; return t; }
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t._onComplete = callback; return t; }
    public static T OnRewind<T>(this T t, Action? callback) where T : Tween { t._onRewind = callback; return t; }
    public static T OnKill<T>(this T t, Action? callback) where T : Tween { t._onKill = callback; return t; }
}
