using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>Colour and fade tweens of anything with an engine colour (sprite renderers, UI graphics); the component is their target.</summary>
public static class ColorTweens
{
    public static Tweener<Color> DOColor(this IColorTarget c, Color end, float duration) =>
        Tweening.To(() => c.Color, v => c.Color = v, end, duration).SetTarget(c);

    /// <summary>Only the alpha: a tint changed meanwhile by someone else is kept.</summary>
    public static Tweener<float> DOFade(this IColorTarget c, float endAlpha, float duration) =>
        Tweening.ToAlpha(() => c.Color, v => c.Color = v, endAlpha, duration).SetTarget(c);
}
