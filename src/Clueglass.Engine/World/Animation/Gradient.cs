/*
 * Evaluate takes red, green and blue from the colour keys, then overwrites alpha from the alpha
 * keys, so an alpha stored in a colour key has no effect. Both lookups scan forward and need their
 * list sorted by time; SetKeys sorts, but code that edits the public lists directly must keep the
 * order itself.
 */
namespace Clueglass.Engine;

/// <summary>
/// A colour over 0..1 made of colour keys and, separately, alpha keys, each blended linearly between
/// neighbours and held beyond the first and last. No keys at all gives opaque white.
/// </summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientColorKey> ColorKeys = new();
    public List<GradientAlphaKey> AlphaKeys = new();

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From one colour (alpha included) to another.</summary>
    public static Gradient Between(Color from, Color to) => new(
        new[] { new GradientColorKey(from, 0), new GradientColorKey(to, 1) },
        new[] { new GradientAlphaKey(from.A, 0), new GradientAlphaKey(to.A, 1) });

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // OrderBy is stable, so keys sharing a time keep their given order. Two colours at 0.5
        // make a hard step: the first shows at 0.5, and blending starts from the second just
        // after.
        ColorKeys = colorKeys.OrderBy(k => k.Time).ToList();
        AlphaKeys = alphaKeys.OrderBy(k => k.Time).ToList();
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.A = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            // Earlier keys were passed because t lies beyond them, so the fraction stays within
            // 0..1: keys at 0.2 and 0.6 with t = 0.3 give 0.1 / 0.4 = 0.25.
            return Color.LerpUnclamped(a.Color, b.Color, span <= 0 ? 1 : (t - a.Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return Mathf.LerpUnclamped(a.Alpha, b.Alpha, span <= 0 ? 1 : (t - a.Time) / span);
        }
        return keys[^1].Alpha;
    }
}
