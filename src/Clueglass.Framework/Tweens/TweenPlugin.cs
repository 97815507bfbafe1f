namespace Clueglass.Framework.Tweens;

/// <summary>How a tween computes values of one type: interpolation, relative ends, loop increments and speed.</summary>
public abstract class TweenPlugin<T>
{
    /// <summary>
    /// The value at eased fraction <paramref name="t"/> between <paramref name="start"/> and
    /// <paramref name="end"/>, moved on by <paramref name="change"/> × <paramref name="loops"/> for
    /// incremental loops. <paramref name="t"/> may leave 0..1 (back and elastic eases overshoot).
    /// </summary>
    public abstract T Evaluate(T start, T end, T change, int loops, float t);

    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);

    /// <summary>How far apart two values are, for tweens that are given a speed instead of a duration.</summary>
    public abstract float Distance(T a, T b);
}
