using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// A label: its string laid out in the rectangle with wrapping, alignment and line spacing, measured by
/// the platform's text metrics. Lines are kept until the string, the font, the size or the rectangle
/// change. <see cref="VisibleCharacters"/> draws only the first characters (typing) without moving the
/// others; <see cref="CountFittingCharacters"/> tells how much of a string fits the box (paging).
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>The font of texts that name none (the game sets it once its font has loaded).</summary>
    public static Font? DefaultFont { get; set; }

    private static readonly HeadlessTextMeasurer s_fallbackMeasurer = new();

    [SerializeField] private string _value = "";
    [SerializeField] private Font? _font;
    [SerializeField] private int _fontSize = 28;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private float _characterSpacing;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private int _visibleCharacters = -1;

    // The drawn lines, and separate layouts for the questions layout and paging ask, so answering them
    // every frame does not lay the text out again and again.
    private readonly TextLayout _layout = new();
    private readonly TextLayout _probe = new();
    private readonly TextLayout _widthProbe = new();
    private readonly TextLayout _heightProbe = new();

    /// <summary>The string shown. Null is taken as empty.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }
    public Font? Font { get => _font; set => _font = value; }
    /// <summary>Size in canvas units.</summary>
    public int FontSize { get => _fontSize; set => _fontSize = Math.Max(0, value); }
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = value; }
    /// <summary>Extra space between characters, in canvas units.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => _characterSpacing = value; }
    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => _horizontalOverflow = value; }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => _verticalOverflow = value; }

    /// <summary>How many characters of <see cref="Value"/> are drawn, from the start; −1 draws them all.</summary>
    public int VisibleCharacters { get => _visibleCharacters; set => _visibleCharacters = value < 0 ? -1 : value; }

    /// <summary>Layouts worked out so far, drawing and measuring together.</summary>
    internal int LayoutBuilds => _layout.Builds + _probe.Builds + _widthProbe.Builds + _heightProbe.Builds;

    private Font? EffectiveFont => _font ?? DefaultFont;
    private static ITextMeasurer Measurer => GameEngine.Current?.Platform.Text ?? s_fallbackMeasurer;
    private bool Wraps => _horizontalOverflow == HorizontalWrapMode.Wrap;
    private bool Truncates => _verticalOverflow == VerticalWrapMode.Truncate;

    private TextLayout Layout()
    {
        var size = RectTransform.Size;
        _layout.Update(_value, 0, EffectiveFont, _fontSize, _lineSpacing, _characterSpacing, size.X, size.Y, Wraps, Truncates, Measurer);
        return _layout;
    }

    /// <summary>Lines drawn now (those that fit when the text is truncated).</summary>
    public int LineCount
    {
        get
        {
            var layout = Layout();
            return Truncates ? layout.FittingLineCount : layout.Lines.Count;
        }
    }

    /// <summary>Characters of <see cref="Value"/> that fit the box (all of them when it may overflow).</summary>
    public int FittingCharacterCount => Truncates ? Layout().FittingCharacters : _value.Length;

    /// <summary>
    /// How many characters of <paramref name="text"/>, from <paramref name="start"/>, fit this box with this
    /// text's settings: the length of the page that starts there. The spaces or line break where the page
    /// wraps count to it, so the next page starts with a word. 0 when not even one line fits.
    /// </summary>
    public int CountFittingCharacters(string text, int start = 0)
    {
        if (string.IsNullOrEmpty(text) || start >= text.Length) return 0;
        var size = RectTransform.Size;
        _probe.Update(text, start, EffectiveFont, _fontSize, _lineSpacing, _characterSpacing, size.X, size.Y, Wraps, true, Measurer);
        return _probe.FittingCharacters;
    }

    // ---- layout element ------------------------------------------------------------------------

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>The widest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            _widthProbe.Update(_value, 0, EffectiveFont, _fontSize, _lineSpacing, _characterSpacing, float.PositiveInfinity, float.PositiveInfinity, false, false, Measurer);
            return _widthProbe.MaxLineWidth(_widthProbe.Lines.Count);
        }
    }

    /// <summary>The height of every line, wrapped at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var size = RectTransform.Size;
            _heightProbe.Update(_value, 0, EffectiveFont, _fontSize, _lineSpacing, _characterSpacing, size.X, float.PositiveInfinity, Wraps, false, Measurer);
            return _heightProbe.BlockHeight(_heightProbe.Lines.Count);
        }
    }

    // ---- drawing -------------------------------------------------------------------------------

    internal override void Populate(UiDrawContext context)
    {
        if (_value.Length == 0 || _visibleCharacters == 0) return;
        var color = FinalColor(context.Alpha);
        if (color.A <= 0) return;
        var layout = Layout();
        int count = Truncates ? layout.FittingLineCount : layout.Lines.Count;

        var rect = RectTransform.Rect;
        var m = context.ScreenMatrix(Transform);
        float scale = new Vector2(m.M21, m.M22).Length();
        var report = new DrawnLabel
        {
            Label = this,
            Box = ScreenBounds(rect.XMin, rect.YMax, rect.XMax, rect.YMin, m),
            Size = _fontSize * scale,
            LinesDrawn = count,
            // A truncated layout stops at the first line that does not fit: the untruncated one counts them all.
            LinesNeeded = Truncates && layout.FittingCharacters < _value.Length ? UntruncatedLineCount() : layout.Lines.Count,
            BrokenWordAt = BrokenWord(layout, count),
            Clip = context.ClipIndex < 0 ? default : context.Clip,
        };
        if (count == 0)
        {
            context.List.AddLabel(report);
            return;
        }
        int column = (int)_alignment % 3, row = (int)_alignment / 3;
        float block = layout.BlockHeight(count);
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.YMin + block,
        };
        int visibleEnd = _visibleCharacters < 0 ? int.MaxValue : _visibleCharacters;
        bool drewAny = false;
        var font = EffectiveFont;
        for (int k = 0; k < count; k++)
        {
            var line = layout.Lines[k];
            if (line.Start >= visibleEnd) break;
            int length = Math.Min(line.Length, visibleEnd - line.Start);
            if (length <= 0) continue;
            float x = rect.XMin + (rect.Width - line.Width) * (column * 0.5f);
            float y = top - k * layout.LineHeight;
            var topLeft = Vector2.Transform(new Vector2(x, y), m);
            var bounds = ScreenBounds(x, y, x + line.Width, y - _fontSize, m);
            report.Drawn = drewAny ? Union(report.Drawn, bounds) : bounds;
            drewAny = true;
            if (context.ClipFor(bounds) is not { } clip) continue;
            int index = context.List.AddText(new TextRun
            {
                Text = _value,
                Start = line.Start,
                Length = length,
                Font = font,
                Size = _fontSize * scale,
                TopLeft = topLeft,
                Spacing = _characterSpacing * scale,
            });
            ref var c = ref context.List.AddCommand();
            c.Topology = DrawTopology.Text;
            c.Material = Material;
            c.Color = color;
            c.TextIndex = index;
            c.ClipRect = clip;
        }
        context.List.AddLabel(report);
    }

    private int UntruncatedLineCount()
    {
        var size = RectTransform.Size;
        _heightProbe.Update(_value, 0, EffectiveFont, _fontSize, _lineSpacing, _characterSpacing, size.X, float.PositiveInfinity, Wraps, false, Measurer);
        return _heightProbe.Lines.Count;
    }

    private static Rect ScreenBounds(float x0, float y0, float x1, float y1, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y1), m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    /// <summary>
    /// Where one of the first <paramref name="lines"/> lines was cut between two narrow characters for want
    /// of a space: a word split across lines. Between wide (CJK) characters any break is fair.
    /// </summary>
    private int BrokenWord(TextLayout layout, int lines)
    {
        for (int k = 0; k < lines && k < layout.Lines.Count - 1; k++)
        {
            var line = layout.Lines[k];
            int end = line.Start + line.Length;
            if (line.Forced && end > 0 && end < _value.Length
                && !LineBreaker.IsWide(_value[end - 1]) && !LineBreaker.IsWide(_value[end]))
                return end;
        }
        return -1;
    }
}
