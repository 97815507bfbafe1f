/*
 * Does a tween's colour arithmetic channel by channel, alpha included, through one shared instance
 * that holds no state.
 */
using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();

    public override Color Evaluate(Color start, Color end, Color change, int loops, float t)
    {
        var c = Color.LerpUnclamped(start, end, t);
        // With loops 2 and a red change of 0.2, a blended red of 0.3 comes out as 0.7.
        return loops == 0 ? c : Add(c, change * loops);
    }

    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public override float Distance(Color a, Color b)
    {
        float r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}
