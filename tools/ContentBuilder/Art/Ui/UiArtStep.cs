/*
 * Renders the UI pictures to PNG files and writes the index that describes them. Run passes each
 * bitmap from the drawing classes to its local function Write, which saves the picture and appends
 * an entry to a shared list. The entries keep the order of the calls, and ui.json is written from
 * that list at the end, so a picture added after that point would be missing from the index.
 */
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>Writes content/sprites/ui/*.png and ui.json (size of each picture, 9-slice border where it has one).</summary>
public static class UiArtStep
{
    public static int Run(ContentPaths paths, EmojiSet emoji)
    {
        string dir = Path.Combine(paths.Content, "sprites", "ui");
        var list = new JArray();

        // Takes ownership of the bitmap and disposes it, so a caller must pass a fresh one and not
        // use it afterwards. The name serves as both file name and index entry, so it has to be
        // unique.
        void Write(string name, SKBitmap bitmap, int border = 0, string use = "")
        {
            // Read before the save, because the bitmap is already disposed when the entry is
            // built.
            int width = bitmap.Width, height = bitmap.Height;
            using (bitmap) Png.Save(bitmap, Path.Combine(dir, name + ".png"));
            var item = new JObject { ["name"] = name, ["sprite"] = $"sprites/ui/{name}.png", ["width"] = width, ["height"] = height };
            // One number serves all four sides; at 0 the entry has no border object at all.
            if (border > 0) item["border"] = new JObject { ["left"] = border, ["top"] = border, ["right"] = border, ["bottom"] = border };
            if (use.Length > 0) item["use"] = use;
            list.Add(item);
        }

        foreach (var (name, id) in Icons.FromEmoji) Write(name, Icons.Emoji(emoji, id));
        Write("puzzle_piece", Icons.PuzzlePiece(emoji), use: "the hidden piece placed in a level");
        Write("heart_empty", Icons.HeartEmpty(), use: "a chapter not liked");
        Write("piece_missing", Icons.PieceMissing(emoji), use: "a piece icon before the piece is found (piece is the found one)");
        Write("back", Icons.Back());
        Write("close", Icons.Close());
        Write("find_circle", InkMarks.FindCircle(), use: "ring around a find; starts at twelve o'clock and runs clockwise, for a radial fill");
        Write("find_ring", EffectMarks.FindRing(), use: "gold ring with a soft glow around a find; starts at twelve o'clock and runs clockwise, for a radial fill");
        Write("talk_pop", EffectMarks.TalkPop(), use: "pop mark beside a speaker, fanning up and right from its lower-left corner");
        Write("wrong_cross", InkMarks.WrongCross(), use: "mark of a wrong tap");
        Write("wrong_stroke", InkMarks.WrongStroke(), use: "one stroke of the wrong mark, for animating the two strokes");
        Write("wrong_circle", InkMarks.WrongCircle(), use: "ring of the wrong mark");
        Write("trail", Glows.Trail(), use: "the dot that flies from a find to its slot");
        Write("hint_spark", Glows.Spark(), use: "particle of the hint marker");
        Write("talk_tail", Icons.TalkTail(), use: "tail under talk_bubble");
        // The state number picks the name as well as the drawing: 0 gives progress_todo, 1
        // progress_current, 2 progress_done.
        for (int state = 0; state < 3; state++)
            Write("progress_" + new[] { "todo", "current", "done" }[state], Icons.ProgressDot(state), use: "question progress point");
        foreach (var piece in Frames.All()) Write(piece.Name, piece.Bitmap, piece.Border, "9-slice");

        JsonFile.Write(Path.Combine(dir, "ui.json"), new JObject { ["sprites"] = list });
        Console.WriteLine($"build-art: {list.Count} UI pictures -> content/sprites/ui");
        return 0;
    }
}
