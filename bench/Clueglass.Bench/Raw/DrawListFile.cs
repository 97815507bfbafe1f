using System.Globalization;
using System.Text;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Bench.Raw;

/// <summary>
/// A frame's draw list written as plain text, in window pixels (origin top-left, y down), so a program that
/// knows nothing of the game can draw exactly what the game drew. One line a command:
/// <c>q|f tex r g b a additive scissor(x y w h, or -1 -1 -1 -1) n (x y u v)×n</c> for quads and fans,
/// <c>t r g b a scissor size spacing x y text</c> for text (the text escaped as JSON would).
/// Pictures are listed first as <c>tex index path</c>, the font as <c>font path</c>.
/// A sprite mask is replayed as the scissor of its shapes' bounds: the level's masks are rectangles.
/// </summary>
internal static class DrawListFile
{
    public const int Width = 720, Height = 1280;

    public static (int Commands, int Skipped) Write(DrawList frame, string contentRoot, string path)
    {
        var inv = CultureInfo.InvariantCulture;
        var textures = new Dictionary<Texture2D, int>();
        var body = new StringBuilder();
        string? font = null;
        int written = 0, skipped = 0;
        var verts = frame.Vertices;
        foreach (ref readonly var c in frame.Commands)
        {
            var scissor = Scissor(frame, in c);
            string rgba = string.Join(' ', Byte(c.Color.R), Byte(c.Color.G), Byte(c.Color.B), Byte(c.Color.A));
            string clip = scissor is { } s ? string.Create(inv, $"{s.X} {s.Y} {s.W} {s.H}") : "-1 -1 -1 -1";
            if (c.Topology == DrawTopology.Text)
            {
                if ((uint)c.TextIndex >= (uint)frame.TextCount) { skipped++; continue; }
                ref readonly var run = ref frame.Texts[c.TextIndex];
                if (run.Text == null || run.Length <= 0) continue;
                font ??= run.Font?.Path;
                int start = Math.Clamp(run.Start, 0, run.Text.Length);
                var text = run.Text.Substring(start, Math.Clamp(run.Length, 0, run.Text.Length - start));
                body.Append(inv, $"t {rgba} {clip} {run.Size} {run.Spacing} {run.TopLeft.X} {Height - run.TopLeft.Y} ")
                    .Append(Newtonsoft.Json.JsonConvert.ToString(text)).Append('\n');
                written++;
                continue;
            }
            int n = c.Topology == DrawTopology.Quad ? 4 : c.VertexCount;
            if (n < 3 || c.VertexStart < 0 || c.VertexStart + n > verts.Length) { skipped++; continue; }
            int tex = -1;
            if (c.Texture != null && !textures.TryGetValue(c.Texture, out tex))
            {
                if (FileOf(contentRoot, c.Texture.Name) == null) { skipped++; continue; }
                tex = textures.Count;
                textures[c.Texture] = tex;
            }
            body.Append(c.Topology == DrawTopology.Quad ? 'q' : 'f')
                .Append(inv, $" {tex} {rgba} {(c.Material == DrawMaterial.Additive ? 1 : 0)} {clip} {n}");
            for (int i = 0; i < n; i++)
            {
                var v = verts[c.VertexStart + i];
                body.Append(inv, $" {v.Position.X} {Height - v.Position.Y} {v.UV.X} {v.UV.Y}");
            }
            body.Append('\n');
            written++;
        }
        var head = new StringBuilder();
        head.Append(inv, $"clueglass-draw-list 1 {Width} {Height}\n");
        foreach (var (texture, index) in textures.OrderBy(p => p.Value))
            head.Append(inv, $"tex {index} {FileOf(contentRoot, texture.Name)}\n");
        if (font != null) head.Append("font ").Append(font).Append('\n');
        File.WriteAllText(path, head.ToString() + body);
        return (written, skipped);
    }

    private static string? FileOf(string contentRoot, string key)
    {
        foreach (var candidate in new[] { Path.Combine(contentRoot, key + ".png"), Path.Combine(contentRoot, "sprites", key + ".png") })
            if (File.Exists(candidate)) return Path.GetFullPath(candidate);
        return null;
    }

    private static int Byte(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The window rectangle outside which the command shows nothing, or null for the whole window.</summary>
    private static (int X, int Y, int W, int H)? Scissor(DrawList frame, in DrawCommand c)
    {
        float x0 = 0, y0 = 0, x1 = Width, y1 = Height; // game pixels, y up
        bool set = false;
        if ((uint)c.ClipRect < (uint)frame.ClipRectCount)
        {
            var r = frame.ClipRects[c.ClipRect];
            (x0, y0, x1, y1) = (Math.Max(x0, r.XMin), Math.Max(y0, r.YMin), Math.Min(x1, r.XMax), Math.Min(y1, r.YMax));
            set = true;
        }
        if (c.MaskMode == MaskMode.VisibleInsideMask && (uint)c.MaskSet < (uint)frame.MaskSetCount)
        {
            var (start, count) = frame.MaskSets[c.MaskSet];
            float mx0 = float.MaxValue, my0 = float.MaxValue, mx1 = float.MinValue, my1 = float.MinValue;
            for (int s = start; s < start + count && s < frame.MaskShapeCount; s++)
                for (int k = 0; k < 4; k++)
                {
                    var p = frame.Vertices[frame.MaskShapes[s].VertexStart + k].Position;
                    (mx0, my0, mx1, my1) = (Math.Min(mx0, p.X), Math.Min(my0, p.Y), Math.Max(mx1, p.X), Math.Max(my1, p.Y));
                }
            if (mx1 > mx0)
            {
                (x0, y0, x1, y1) = (Math.Max(x0, mx0), Math.Max(y0, my0), Math.Min(x1, mx1), Math.Min(y1, my1));
                set = true;
            }
        }
        if (!set) return null;
        int left = (int)MathF.Floor(x0), right = (int)MathF.Ceiling(x1), bottom = (int)MathF.Floor(y0), top = (int)MathF.Ceiling(y1);
        return (left, Height - top, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }
}
