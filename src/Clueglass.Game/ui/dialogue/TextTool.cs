using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>Cuts a dialogue line into pages that each fit one text box.</summary>
public sealed class TextTool
{
    private static TextTool? s_instance;

    public static TextTool Instance => s_instance ??= new TextTool();

    private TextTool()
    {
    }

    /// <summary>
    /// The pages of <paramref name="st"/> laid out in <paramref name="talkInfo"/>'s box with its settings, in
    /// order; together they are the whole text. A page is exactly what fits (the break where it wraps
    /// included, so the next page starts on a word), never fewer than one character, so a box too small for
    /// even one character still ends, one character a page. Empty text gives no pages.
    /// </summary>
    public List<string> CutText(string? st, Text? talkInfo)
    {
        var pages = new List<string>();
        if (string.IsNullOrEmpty(st)) return pages;
        if (talkInfo == null)
        {
            Log.Error("TextTool.CutText: no text box to fit \"" + st + "\" into; it stays one page");
            pages.Add(st);
            return pages;
        }
        // Pages are cut at the size the line will be drawn at, though its window may not have shown yet.
        talkInfo.GetComponent<GrowsWithTextSize>()?.Apply();
        int start = 0;
        while (start < st.Length)
        {
            int fits = talkInfo.CountFittingCharacters(st, start);
            int length = Math.Clamp(fits, 1, st.Length - start);
            pages.Add(st.Substring(start, length));
            start += length;
        }
        return pages;
    }
}
