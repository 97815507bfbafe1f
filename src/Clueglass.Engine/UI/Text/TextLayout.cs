namespace Clueglass.Engine;

/// <summary>
/// The lines of one text in one box, kept until the text, the font, the size, the spacing, the box or
/// the wrapping change. Laying out again reuses the line list, so a steady text allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    private string? _text;
    private Font? _font;
    private float _size = float.NaN;
    private float _lineSpacing, _spacing, _width, _height;
    private bool _wrap, _truncate;
    private ITextMeasurer? _measurer;
    private int _from;

    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>Lines that fit the box's height (all of them when it may overflow).</summary>
    public int FittingLineCount { get; private set; }
    /// <summary>Characters from the start up to the end of the last fitting line, eaten separators included.</summary>
    public int FittingCharacters { get; private set; }
    /// <summary>Distance between two lines' tops.</summary>
    public float LineHeight { get; private set; }
    public float Size => _size;
    public string Text => _text ?? "";
    /// <summary>How many times the lines were worked out (for checking that a steady text is left alone).</summary>
    public int Builds { get; private set; }

    /// <summary>Lays out again only when something that shapes the lines changed. True when it did.</summary>
    public bool Update(string text, int from, Font? font, float size, float lineSpacing, float spacing,
        float width, float height, bool wrap, bool truncate, ITextMeasurer measurer)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal) && from == _from && font == _font && size == _size
            && lineSpacing == _lineSpacing && spacing == _spacing && width == _width && height == _height
            && wrap == _wrap && truncate == _truncate && measurer == _measurer)
            return false;
        _text = text;
        _from = from;
        _font = font;
        _size = size;
        _lineSpacing = lineSpacing;
        _spacing = spacing;
        _width = width;
        _height = height;
        _wrap = wrap;
        _truncate = truncate;
        _measurer = measurer;
        Build();
        return true;
    }

    private void Build()
    {
        Builds++;
        _lines.Clear();
        var text = _text!;
        LineHeight = _measurer!.LineHeight(_font, _size) * _lineSpacing;
        int i = Math.Clamp(_from, 0, text.Length);
        int fitting = 0, fittingEnd = i;
        // A line fits when its glyphs (one font size tall) end inside the box; the spacing below the
        // last line does not have to.
        while (i < text.Length)
        {
            var line = LineBreaker.Next(text, i, _width, _wrap, _measurer, _font, _size, _spacing);
            bool fits = !_truncate || _lines.Count * LineHeight + _size <= _height + 0.01f;
            _lines.Add(line);
            if (fits && fitting == _lines.Count - 1)
            {
                fitting++;
                fittingEnd = line.Next;
            }
            else if (_truncate) break; // nothing below a line that does not fit is drawn
            i = line.Next;
        }
        FittingLineCount = fitting;
        FittingCharacters = fittingEnd - Math.Clamp(_from, 0, text.Length);
    }

    /// <summary>Height of the first <paramref name="lines"/> lines: whole line steps, the last only its font size.</summary>
    public float BlockHeight(int lines) => lines <= 0 ? 0 : (lines - 1) * LineHeight + _size;

    public float MaxLineWidth(int lines)
    {
        float w = 0;
        for (int i = 0; i < lines && i < _lines.Count; i++) w = MathF.Max(w, _lines[i].Width);
        return w;
    }
}
