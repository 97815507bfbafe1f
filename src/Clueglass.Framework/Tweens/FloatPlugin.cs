/*
 * Does the arithmetic of float tweens through one shared, stateless instance.
 */
namespace Clueglass.Framework.Tweens;

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();

    /// <summary>
    /// From 2 to 6 with change 4, t 0.5 and loops 1: 2 + 2 + 4 = 8.
    /// </summary>
    public override float Evaluate(float start, float end, float change, int loops, float t) => start + (end - start) * t + change * loops;
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Distance(float a, float b) => MathF.Abs(b - a);
}
