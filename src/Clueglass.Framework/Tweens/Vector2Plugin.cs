/*
 * Supplies component-wise Vector2 arithmetic to tweens through one stateless instance.
 */
using System.Numerics;

namespace Clueglass.Framework.Tweens;

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    /// <summary>
    /// Not clamped: from 0 to 10 on one axis, t = 1.1 gives 11.
    /// </summary>
    public override Vector2 Evaluate(Vector2 start, Vector2 end, Vector2 change, int loops, float t) => start + (end - start) * t + change * loops;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
