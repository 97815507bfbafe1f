/*
 * Supplies component-wise Vector3 arithmetic to tweens through one stateless instance.
 */
using System.Numerics;

namespace Clueglass.Framework.Tweens;

internal sealed class Vector3Plugin : TweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();

    /// <summary>
    /// On one axis, start 2, end 6, change 4, loops 2, t 0.5 give 4 + 8 = 12.
    /// </summary>
    public override Vector3 Evaluate(Vector3 start, Vector3 end, Vector3 change, int loops, float t) => start + (end - start) * t + change * loops;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
