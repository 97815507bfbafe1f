using System.Text;

namespace Clueglass.Framework.Tweens;

/// <summary>
/// Typing: at fraction t the first t × (visible length) characters of the end text replace the start
/// text's first characters. With rich text, markup tags ("&lt;color=red&gt;", "&lt;/b&gt;") are never
/// split or counted: they appear whole as soon as the text reaches them, and the tags after the cut are
/// kept (without their text) so that every opened tag is closed. One per tween: it keeps the last result
/// so a frame that reveals no new character builds no new string.
/// </summary>
internal sealed class TextPlugin : TweenPlugin<string>
{
    private readonly bool _richText;
    private readonly StringBuilder _builder = new();
    private string? _lastStart, _lastEnd, _lastResult;
    private int _lastVisible = -1;

    public TextPlugin(bool richText) => _richText = richText;

    public override string Evaluate(string start, string end, string change, int loops, float t)
    {
        int total = VisibleLength(end);
        int visible = t >= 1f ? total : t <= 0f ? 0 : Math.Min(total, (int)(total * t));
        if (visible == _lastVisible && ReferenceEquals(start, _lastStart) && ReferenceEquals(end, _lastEnd)) return _lastResult!;
        _lastVisible = visible;
        _lastStart = start;
        _lastEnd = end;
        _lastResult = Build(start, end, visible);
        return _lastResult;
    }

    private string Build(string start, string end, int visible)
    {
        if (visible <= 0 && start.Length == 0) return "";
        _builder.Clear();
        int shown = 0, i = 0;
        for (; i < end.Length; i++)
        {
            int tagEnd = _richText ? TagEnd(end, i) : -1;
            if (tagEnd >= 0)
            {
                if (shown >= visible) break;
                _builder.Append(end, i, tagEnd - i + 1);
                i = tagEnd;
                continue;
            }
            if (shown >= visible) break;
            _builder.Append(end[i]);
            shown++;
        }
        if (_richText)
        {
            for (; i < end.Length; i++)
            {
                int tagEnd = TagEnd(end, i);
                if (tagEnd < 0) continue;
                _builder.Append(end, i, tagEnd - i + 1);
                i = tagEnd;
            }
        }
        if (visible < start.Length) _builder.Append(start, visible, start.Length - visible);
        return _builder.ToString();
    }

    private int VisibleLength(string text)
    {
        if (!_richText) return text.Length;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int tagEnd = TagEnd(text, i);
            if (tagEnd >= 0) i = tagEnd;
            else count++;
        }
        return count;
    }

    /// <summary>
    /// The index of the '&gt;' closing a tag that starts at <paramref name="i"/>, or -1. A tag opens with
    /// a letter, '/' or '#' right after the '&lt;', so "a &lt; b" stays text.
    /// </summary>
    private static int TagEnd(string text, int i)
    {
        if (text[i] != '<' || i + 1 >= text.Length) return -1;
        char first = text[i + 1];
        if (!char.IsLetter(first) && first != '/' && first != '#') return -1;
        for (int j = i + 1; j < text.Length; j++)
        {
            char c = text[j];
            if (c == '>') return j > i + 1 ? j : -1;
            if (c == '<' || c == '\n') return -1;
        }
        return -1;
    }

    public override string Add(string a, string b) => b;
    public override string Subtract(string a, string b) => "";
    public override float Distance(string a, string b) => VisibleLength(b);
}
