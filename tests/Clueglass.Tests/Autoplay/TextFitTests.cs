using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Effects;
using Clueglass.Game.UI.Kit;
using Label = Clueglass.Engine.Text;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// Every label the autoplay run draws (the home screen's panels, two levels: see <see cref="InProcessAutoplay"/>)
/// fits its box, in each language, at the narrowest, the common and the widest screen, at the largest text
/// size, measured with the game's own fonts. A fault is a label drawn outside its box or the screen, lines
/// left out for want of room, a word split across lines, or a size below the readable floor. Lines and
/// words are laid out in the label's own units, so they are judged on every frame, however the label
/// moves; where it lands and how large only once it is at rest: panels swell and slide in, and a label on
/// its way is not judged, but one that keeps its place and size from one frame to the next is, however
/// soon its panel closes after.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// The smallest readable size, in pixels of a 1280-pixel-tall game screen (a 720 × 1280 phone, or the
    /// same share of any other): at 18 px a CJK character of twelve strokes still gets about a pixel a stroke
    /// and a gap between; below it the dense traditional forms (體, 聽, 邊) run together.
    /// </summary>
    public const float ReadableFloor = 18f;

    /// <summary>Frames running a label must keep its place and size, with a fault of where it lands or how large, for the fault to count.</summary>
    private const int Settled = 2;

    /// <summary>Marks the faults of the layout itself, which no animation makes or mends.</summary>
    private const string LayoutFault = "layout: ";

    private readonly InProcessAutoplay _run = new();

    public void Dispose() => _run.Dispose();

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in new[] { "Chinese", "ChineseTraditional", "English" })
        foreach (var (w, h) in new[] { (1080, 1920), (822, 1920), (1080, 1440) })
            data.Add(language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_fits_its_box_at_the_largest_text_size(string language, int width, int height)
    {
        var faults = Faults(language, width, height);
        Assert.True(faults.Count == 0, $"{faults.Count} labels do not fit in {language} at {width}×{height}:\n{string.Join("\n", faults)}");
    }

    /// <summary>Reading texts the run must have judged: a check over labels it never saw passes for nothing.</summary>
    private static readonly string[] MustJudge =
    {
        "TalkDialog(Clone)/dialogRoot/talkContent", "TutorialText(Clone)/Body", "CreatorTalk(Clone)/Card/Note",
        "LevelStartPanel(Clone)/Card/Description", "EnergyShopPanel(Clone)/Card/Charge2/Line", "SettingPanel(Clone)/Card/TextSize/Larger/Caption",
    };

    private List<string> Faults(string language, int width, int height)
    {
        // The game's picture keeps an aspect between 9:21 and 3:4; its canvas is 1280 units tall.
        float viewHeight = MathF.Min(height, width * 21f / 9f);
        float viewWidth = MathF.Min(width, viewHeight * 3f / 4f);
        var view = Rect.MinMax((width - viewWidth) / 2, (height - viewHeight) / 2, (width + viewWidth) / 2, (height + viewHeight) / 2);
        float floor = ReadableFloor * viewHeight / 1280f;

        var running = new Dictionary<(Label, string), int>();
        var seenThisFrame = new HashSet<(Label, string)>();
        var lastPlace = new Dictionary<Label, (Rect Box, float Size)>();
        var faults = new Dictionary<(string, string), string>();
        _run.Run(language, width, height, realFonts: true, () =>
        {
            TextSize.Step = TextSizeStep.Larger;
            ClearerMarks.On = true;
        }, (frame, step) =>
        {
            seenThisFrame.Clear();
            foreach (var label in frame.Labels)
            {
                // A label scrolled out of its strip's window is not on screen to judge.
                if (label.Clip.Width > 0 && !Inside(label.Box, label.Clip)) continue;
                bool still = lastPlace.TryGetValue(label.Label, out var last) && Same(last.Box, label.Box) && MathF.Abs(last.Size - label.Size) < 0.01f;
                lastPlace[label.Label] = (label.Box, label.Size);
                foreach (var fault in Judge(label, view, floor))
                {
                    var key = (label.Label, fault);
                    seenThisFrame.Add(key);
                    bool layout = fault.StartsWith(LayoutFault, StringComparison.Ordinal);
                    running[key] = still || layout ? running.GetValueOrDefault(key) + 1 : 0;
                    if (running[key] == (layout ? 1 : Settled))
                        faults.TryAdd((PathOf(label.Label), fault), $"{PathOf(label.Label)} \"{label.Label.Value}\": {fault} (box {label.Box}, drawn {label.Drawn}, {label.Size:0.#} px, {label.LinesDrawn} of {label.LinesNeeded} lines) during {step}");
                }
            }
            foreach (var key in running.Keys.Where(k => !seenThisFrame.Contains(k)).ToList()) running.Remove(key);
        });
        var judged = lastPlace.Keys.Select(PathOf).ToList();
        foreach (var path in MustJudge) Assert.Contains(judged, p => p.EndsWith(path, StringComparison.Ordinal));
        return faults.Values.ToList();
    }

    /// <summary>
    /// The same run at the normal and at the largest text size: each reading text is drawn 130 % as large
    /// (to the whole canvas unit its size is rounded to), and a title or a button's caption as it was.
    /// </summary>
    [Fact]
    public void At_the_largest_text_size_reading_texts_are_drawn_larger_and_titles_are_not()
    {
        var normal = DrawnSizes(TextSizeStep.Normal);
        var larger = DrawnSizes(TextSizeStep.Larger);
        var expected = new (string Label, float Factor)[]
        {
            ("TalkDialog(Clone)/dialogRoot/talkContent", 1.3f),
            ("TutorialText(Clone)/Body", 1.3f),
            ("CreatorTalk(Clone)/Card/Note", 1.3f),
            ("LevelStartPanel(Clone)/Card/Description", 1.3f),
            ("EnergyShopPanel(Clone)/Card/Charge1/Line", 1.3f),
            ("InLevelKantishi(Clone)/Card/HintText", 1.3f),
            ("BreakCard/Card/Face/Paper/Line", 1.3f),
            ("EnergyShopPanel(Clone)/Card/Title", 1f),
            ("CreatorTalk(Clone)/Card/Title", 1f),
            ("SettingPanel(Clone)/Card/Title", 1f),
            ("LevelStartPanel(Clone)/Card/Title", 1f),
        };
        foreach (var (label, factor) in expected)
        {
            float before = SizeOf(normal, label), after = SizeOf(larger, label);
            Assert.True(MathF.Abs(after / before - factor) <= 0.03f, $"{label}: {before:0.#} px at the normal size, {after:0.#} px at the largest; {factor:0.##}× was wanted");
        }
    }

    private static float SizeOf(Dictionary<string, Dictionary<float, int>> sizes, string label)
    {
        var counts = sizes.Where(s => s.Key.EndsWith(label, StringComparison.Ordinal)).Select(s => s.Value).FirstOrDefault();
        Assert.True(counts != null, $"{label} was never drawn");
        // The size it is drawn at most: panels swell as they open.
        return counts!.MaxBy(c => c.Value).Key;
    }

    /// <summary>The English run on the common screen at <paramref name="step"/>: each label's drawn sizes, with how many frames each.</summary>
    private static Dictionary<string, Dictionary<float, int>> DrawnSizes(TextSizeStep step)
    {
        var sizes = new Dictionary<string, Dictionary<float, int>>();
        using var run = new InProcessAutoplay();
        run.Run("English", 720, 1280, realFonts: true, () => TextSize.Step = step, (frame, _) =>
        {
            foreach (var label in frame.Labels)
            {
                var path = PathOf(label.Label);
                if (!sizes.TryGetValue(path, out var counts)) sizes[path] = counts = new();
                float size = MathF.Round(label.Size, 1);
                counts[size] = counts.GetValueOrDefault(size) + 1;
            }
        });
        return sizes;
    }

    private static IEnumerable<string> Judge(DrawnLabel label, Rect view, float floor)
    {
        if (label.Cut) yield return LayoutFault + "lines left out";
        if (label.LinesDrawn > 0 && !Inside(label.Drawn, label.Box)) yield return LayoutFault + "drawn outside its box";
        if (label.BrokenWordAt >= 0) yield return LayoutFault + $"a word broken at \"{label.Label.Value[..label.BrokenWordAt]}|\"";
        if (label.LinesDrawn > 0 && !Inside(label.Drawn, view)) yield return "drawn off the screen";
        if (label.Size < floor - 0.01f) yield return $"smaller than {floor:0.#} px";
    }

    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.XMin - b.XMin) < 0.01f && MathF.Abs(a.YMin - b.YMin) < 0.01f && MathF.Abs(a.XMax - b.XMax) < 0.01f && MathF.Abs(a.YMax - b.YMax) < 0.01f;

    private static bool Inside(Rect inner, Rect outer, float slack = 1f) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    internal static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
