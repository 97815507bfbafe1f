using Clueglass.Engine;

namespace Clueglass.Game.UI.Level;

/// <summary>Sets a text and shrinks its size, step by step, until it fits its box in the given number of lines: titles and questions never run out of their box.</summary>
public static class TextFit
{
    public static void Fit(Text text, string value, int maxSize, int minSize, int maxLines)
    {
        text.Value = value;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        for (int size = maxSize; size >= minSize; size -= 2)
        {
            text.FontSize = size;
            if (Fits(text, value, maxLines)) return;
        }
        text.FontSize = minSize;
        if (!Fits(text, value, maxLines))
            Log.Warning($"TextFit: \"{value}\" does not fit {maxLines} lines of {text.GameObject.Name} even at size {minSize}; its end is cut");
    }

    private static bool Fits(Text text, string value, int maxLines) =>
        text.FittingCharacterCount >= value.Length && text.LineCount <= maxLines;
}
