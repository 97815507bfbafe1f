using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>Tweens of user-interface components; the component is their target. Graphic colours and fades come from <see cref="ColorTweens"/>.</summary>
public static class UiTweens
{
    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweening.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tweener<float> DOFillAmount(this Image image, float endFill, float duration) =>
        Tweening.To(() => image.FillAmount, f => image.FillAmount = f, endFill, duration).SetTarget(image);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweening.To(() => rect.SizeDelta, s => rect.SizeDelta = s, end, duration).SetTarget(rect);

    /// <summary>
    /// Types <paramref name="endText"/> over the text's current string, character by character (linear
    /// unless eased otherwise). With <paramref name="richText"/> markup tags are kept whole.
    /// </summary>
    public static Tweener<string> DOText(this Text text, string endText, float duration, bool richText = true) =>
        Tweening.ToText(() => text.Value, v => text.Value = v, endText, duration, richText).SetTarget(text);

    /// <summary>
    /// Types the text already set by revealing its characters: from the number now visible (all, when
    /// every character shows) to <paramref name="endCount"/>; the string itself is not rebuilt. Linear.
    /// </summary>
    public static Tweener<int> DOVisibleCharacters(this Text text, int endCount, float duration) =>
        Tweening.To(() => text.VisibleCharacters < 0 ? text.Value.Length : text.VisibleCharacters, n => text.VisibleCharacters = n, endCount, duration)
            .SetEase(Ease.Linear).SetTarget(text);
}
