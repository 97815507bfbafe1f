/*
 * Replays a captured draw list in a Raylib window and prints what one frame costs. Run parses the
 * whole file into commands, textures and a font first, so that no parsing or loading falls into
 * the timed part. The local Frame function then draws the commands in list order, and FrameCost,
 * which the game side uses too, times it and formats the line that the comparing bench parses. The
 * window has to be open before any texture or font is loaded, and closes after they are released.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Clueglass.Bench.Raw;

/// <summary>
/// The yardstick: plain Raylib-cs, no engine, drawing a draw list captured from the game's level frame
/// (<see cref="DrawListFile"/>) with the same pictures, frame after frame, uncapped. What this costs is
/// what the frame costs the library; the game's frame is measured against it.
/// </summary>
internal static class RawLevelProgram
{
    /// <summary>
    /// Data holds x, y, u, v for each vertex of a quad or fan, but just x, y for text. Texture is
    /// an index into the loaded textures, or -1 for none, and a null Scissor means the whole
    /// window.
    /// </summary>
    private sealed record Command(char Kind, int Texture, Color Color, bool Additive, int[]? Scissor, float[] Data, float Size, float Spacing, string? Text);

    public static int Run(string listPath, int frames)
    {
        var lines = File.ReadAllLines(listPath);
        // The first line reads like "clueglass-draw-list 1 720 1280", which puts the size in
        // fields 2 and 3.
        var head = lines[0].Split(' ');
        int width = int.Parse(head[2], CultureInfo.InvariantCulture), height = int.Parse(head[3], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "raw-level");
        var textures = new List<Texture2D>();
        string? fontPath = null;
        var commands = new List<Command>();
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split(' ');
            switch (f[0])
            {
                case "tex":
                    // In "tex 3 /a b/c.png" the search from position 4 finds the space after the
                    // index, so the path may itself contain spaces.
                    var t = Raylib.LoadTexture(line[(line.IndexOf(' ', 4) + 1)..]);
                    Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(t, TextureWrap.Clamp);
                    // The index in the file is not read: commands find their texture by position,
                    // which relies on the writer listing them in ascending order from 0.
                    textures.Add(t);
                    break;
                case "font": fontPath = line[5..]; break;
                case "q" or "f":
                {
                    // Fields: 1 texture, 2-5 colour, 6 additive, 7-10 scissor, 11 vertex count,
                    // then four numbers a vertex.
                    int n = int.Parse(f[11], CultureInfo.InvariantCulture);
                    commands.Add(new Command(f[0][0], int.Parse(f[1]), Rgba(f, 2), f[6] == "1", Clip(f, 7),
                        f.Skip(12).Take(n * 4).Select(Float).ToArray(), 0, 0, null));
                    break;
                }
                case "t":
                {
                    // Splitting cut the text at its spaces; joining from field 13 restores it,
                    // runs of spaces included, before the JSON escapes are undone.
                    var text = Newtonsoft.Json.JsonConvert.DeserializeObject<string>(string.Join(' ', f.Skip(13)))!;
                    commands.Add(new Command('t', -1, Rgba(f, 1), false, Clip(f, 5), new[] { Float(f[11]), Float(f[12]) }, Float(f[9]), Float(f[10]), text));
                    break;
                }
            }
        }
        // Only the characters the frame shows, baked at the largest size it draws them.
        var codepoints = commands.Where(c => c.Text != null).SelectMany(c => c.Text!.EnumerateRunes().Select(r => r.Value)).Distinct().ToArray();
        // Sizes 35.2 and 47.3 give 48; the 16 stands in when there is no text, where Max would
        // throw.
        int fontSize = (int)MathF.Ceiling(commands.Where(c => c.Text != null).Select(c => c.Size).DefaultIfEmpty(16).Max());
        var font = fontPath != null && codepoints.Length > 0 ? Raylib.LoadFontEx(fontPath, fontSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        // List order must be kept, as later commands paint over earlier ones. Each frame starts
        // with no scissor and normal blending.
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(23, 18, 15, 255));
            int[]? scissor = null;
            bool additive = false;
            foreach (var c in commands)
            {
                // Raylib flushes its batch when the scissor or blend mode changes, so both are
                // switched only where neighbouring commands differ.
                if (!SameClip(scissor, c.Scissor))
                {
                    if (scissor != null) Raylib.EndScissorMode();
                    if (c.Scissor != null) Raylib.BeginScissorMode(c.Scissor[0], c.Scissor[1], c.Scissor[2], c.Scissor[3]);
                    scissor = c.Scissor;
                }
                if (c.Additive != additive)
                {
                    if (additive) Raylib.EndBlendMode();
                    if (c.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                    additive = c.Additive;
                }
                if (c.Kind == 't')
                {
                    Raylib.DrawTextEx(font, c.Text!, new Vector2(c.Data[0], c.Data[1]), c.Size, c.Spacing, c.Color);
                    continue;
                }
                // Untextured commands use the library's default white texture, which leaves the
                // vertex colour as it is.
                uint id = c.Texture >= 0 ? textures[c.Texture].Id : Rlgl.GetTextureIdDefault();
                var d = c.Data;
                if (c.Kind == 'q')
                {
                    // Flushes the batch first if four more vertices would not fit.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    // The texture coordinate is set before its vertex, because Vertex2f records
                    // the current one.
                    for (int i = 0; i < 16; i += 4) { Rlgl.TexCoord2f(d[i + 2], d[i + 3]); Rlgl.Vertex2f(d[i], d[i + 1]); }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
                else
                {
                    Rlgl.SetTexture(id);
                    Rlgl.Begin(DrawMode.Triangles);
                    Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                    // A fan becomes triangles around vertex 0: five vertices give 0-1-2, 0-2-3 and
                    // 0-3-4.
                    for (int i = 1; i < d.Length / 4 - 1; i++)
                    {
                        Rlgl.CheckRenderBatchLimit(3);
                        foreach (int k in new[] { 0, i, i + 1 }) { Rlgl.TexCoord2f(d[k * 4 + 2], d[k * 4 + 3]); Rlgl.Vertex2f(d[k * 4], d[k * 4 + 1]); }
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
            }
            // Closes whatever the last command left open, so the state matches what the next frame
            // assumes.
            if (additive) Raylib.EndBlendMode();
            if (scissor != null) Raylib.EndScissorMode();
            Raylib.EndDrawing();
        }

        // Sixty untimed frames keep first-use costs out of the measurement.
        for (int i = 0; i < 60; i++) Frame();
        var (cpu, wall) = FrameCost.Measure(frames, Frame);
        Console.WriteLine(FrameCost.Line("raw", cpu, wall, commands.Count));
        foreach (var t in textures) Raylib.UnloadTexture(t);
        // Same condition as the load above: the default font belongs to Raylib and is not unloaded
        // here.
        if (fontPath != null && codepoints.Length > 0) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static Color Rgba(string[] f, int at) =>
        new(byte.Parse(f[at]), byte.Parse(f[at + 1]), byte.Parse(f[at + 2]), byte.Parse(f[at + 3]));

    /// <summary>
    /// Testing the first field is enough, since the writer never lets a real left edge go below 0.
    /// </summary>
    private static int[]? Clip(string[] f, int at) =>
        f[at] == "-1" ? null : f.Skip(at).Take(4).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Compares contents, because each parsed command has its own array; two nulls count as equal.
    /// </summary>
    private static bool SameClip(int[]? a, int[]? b) => a == null ? b == null : b != null && a.AsSpan().SequenceEqual(b);
}

/// <summary>Process CPU and wall time per frame over a run of frames, and the line a runner reads back.</summary>
internal static class FrameCost
{
    public const string Prefix = "FRAME-COST ";

    /// <summary>
    /// CPU time sums all threads of the process, so it can exceed wall time: 450 ms of CPU in 300
    /// ms over 300 frames gives 1.5 and 1.0.
    /// </summary>
    public static (double CpuMs, double WallMs) Measure(int frames, Action frame)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        double wall = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        // Drops the cached process figures so the second CPU reading is a new one.
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalMilliseconds / frames, wall / frames);
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point the parser expects under any locale.
    /// </summary>
    public static string Line(string who, double cpu, double wall, int commands) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{who} cpu {cpu:F3} wall {wall:F3} commands {commands}");
}
