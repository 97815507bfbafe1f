/*
 * Times Raylib loads of shipped files and hands each median to the report. Run finds the content
 * folder through the solution file above the executable, then decodes two pictures and a music
 * loop in CPU memory. The font comes last, behind a hidden window, because its atlas is a texture
 * and needs a graphics context. Without a display that part becomes a "skipped" row and the
 * earlier figures stand.
 */
using System.Globalization;
using Raylib_cs;

namespace Clueglass.Bench.Art;

/// <summary>
/// What the shipped art costs the game to load: decoding a level background, an object picture and a
/// music loop from disk (no window needed), and baking the font atlas from charset.txt (needs a display;
/// run under xvfb-run). Figures feed the start-up and scene-change budgets.
/// </summary>
public sealed class ContentLoadBenchmark : IBenchmark
{
    public string Name => "content-load";

    public void Run(BenchReport report)
    {
        string content = FindContent();
        string background = Path.Combine(content, "sprites", "backgrounds", "study.png");
        string obj = Path.Combine(content, "sprites", "objects", "magnifying_glass.png");
        string music = Path.Combine(content, "sounds", "music_home.ogg");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Unloading sits inside the timed body, so repeated runs don't pile up native memory and
        // the figure includes the freeing.
        report.MedianMs("decode background 2048² PNG", 9, () => Raylib.UnloadImage(Raylib.LoadImage(background)));
        report.MedianMs("decode object 256² PNG", 51, () => Raylib.UnloadImage(Raylib.LoadImage(obj)));
        report.MedianMs("decode 60 s music Ogg Vorbis (22 kHz mono)", 9, () => Raylib.UnloadWave(Raylib.LoadWave(music)));

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Add("font atlas bake", "skipped: no DISPLAY (run under xvfb-run -a)");
            return;
        }
        // One hexadecimal code point per line, with empty lines and # comments dropped: "4E00"
        // becomes 19968. A line such as "U+4E00" throws a FormatException.
        var codepoints = File.ReadAllLines(Path.Combine(content, "fonts", "charset.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => int.Parse(l, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "bench");
        string regular = Path.Combine(content, "fonts", "NotoSansSC-Regular.otf");
        // Declared outside the lambda so the last run's atlas size can still be reported after its
        // font is unloaded.
        int width = 0, height = 0, glyphs = 0;
        report.MedianMs($"bake {codepoints.Length} glyphs at 32 px (LoadFontEx)", 5, () =>
        {
            var font = Raylib.LoadFontEx(regular, 32, codepoints, codepoints.Length);
            (width, height, glyphs) = (font.Texture.Width, font.Texture.Height, font.GlyphCount);
            Raylib.UnloadFont(font);
        }, warmup: 1);
        report.Add("font atlas", $"{width} × {height}, {glyphs} glyphs");
        Raylib.CloseWindow();
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no Clueglass.sln above " + AppContext.BaseDirectory);
    }
}
