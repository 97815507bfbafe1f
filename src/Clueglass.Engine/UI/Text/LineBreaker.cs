namespace Clueglass.Engine;

/// <summary>
/// Cuts text into lines that fit a width. Latin text breaks at spaces (a word wider than the line is cut
/// where it overflows); CJK text may break between any two characters, except that closing punctuation
/// never starts a line and opening punctuation never ends one. A line break (\n, \r\n or \r) always breaks.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// Lays out one line of <paramref name="text"/> from <paramref name="start"/>. With
    /// <paramref name="wrap"/> off only line breaks end it.
    /// </summary>
    public static TextLine Next(string text, int start, float maxWidth, bool wrap, ITextMeasurer measurer, Font? font, float size, float spacing)
    {
        int n = text.Length;
        float width = 0;
        int lastBreak = -1; // a line may end before this index
        int i = start;
        while (i < n)
        {
            char ch = text[i];
            if (ch == '\n') return Line(text, start, i, i + 1, measurer, font, size, spacing);
            if (ch == '\r') return Line(text, start, i, i + 1 < n && text[i + 1] == '\n' ? i + 2 : i + 1, measurer, font, size, spacing);
            int unit = char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            float advance = measurer.Measure(font, text.AsSpan(i, unit), size, 0) + (i > start ? spacing : 0);

            if (wrap && i > start && width + advance > maxWidth && !IsSpace(ch))
            {
                int end = lastBreak > start ? lastBreak : i;
                // Closing punctuation may not start the next line: take the character before along with it.
                if (end == i && IsClosing(ch) && i - 1 > start) end = i - 1;
                var cut = Line(text, start, end, SkipSpaces(text, end), measurer, font, size, spacing);
                cut.Forced = lastBreak <= start;
                return cut;
            }
            if (wrap && IsSpace(ch) && width > maxWidth && i > start)
            {
                int end = lastBreak > start ? lastBreak : i;
                return Line(text, start, end, SkipSpaces(text, end), measurer, font, size, spacing);
            }

            width += advance;
            int after = i + unit;
            if (IsSpace(ch)) lastBreak = after;
            else if (after < n && CanBreakBetween(ch, text[after])) lastBreak = after;
            i = after;
        }
        return Line(text, start, n, n, measurer, font, size, spacing);
    }

    private static TextLine Line(string text, int start, int end, int next, ITextMeasurer measurer, Font? font, float size, float spacing)
    {
        int drawn = end;
        while (drawn > start && IsSpace(text[drawn - 1])) drawn--;
        return new TextLine
        {
            Start = start,
            Length = drawn - start,
            Next = next,
            Width = drawn > start ? measurer.Measure(font, text.AsSpan(start, drawn - start), size, spacing) : 0,
        };
    }

    /// <summary>Past the spaces at a wrap, and one line break right after them (it would only make an empty line).</summary>
    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && IsSpace(text[i])) i++;
        if (i < text.Length && text[i] == '\n') i++;
        return i;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>CJK ideographs, kana, full-width forms and CJK punctuation: characters that break on their own.</summary>
    public static bool IsWide(char c) => c >= 0x2E80 && !(c >= 0xD800 && c <= 0xDFFF);

    private static bool CanBreakBetween(char before, char after)
    {
        if (IsClosing(after) || IsOpening(before)) return false;
        return IsWide(before) || IsWide(after);
    }

    private static bool IsClosing(char c) => c switch
    {
        '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '》' or '〉' or '”' or '’' or '…' or '～' or '·' => true,
        ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '}' => true,
        _ => false,
    };

    private static bool IsOpening(char c) => c switch
    {
        '（' or '「' or '『' or '【' or '《' or '〈' or '“' or '‘' => true,
        '(' or '[' or '{' => true,
        _ => false,
    };
}
