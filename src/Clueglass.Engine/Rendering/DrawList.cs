using System.Numerics;

namespace Clueglass.Engine.Rendering;

/// <summary>
/// Everything one frame draws, sorted back to front, handed to the backend by the frame loop. Buffers are
/// reused from frame to frame so a steady scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[4096];
    private DrawCommand[] _commands = new DrawCommand[1024];
    private TextRun[] _texts = new TextRun[256];
    private MaskShape[] _maskShapes = new MaskShape[16];
    private (int Start, int Count)[] _maskSets = new (int, int)[16];
    private Rect[] _clipRects = new Rect[16];
    private DrawnLabel[] _labels = new DrawnLabel[128];

    public int VertexCount { get; private set; }
    public int CommandCount { get; private set; }
    public int TextCount { get; private set; }
    public int MaskShapeCount { get; private set; }
    public int MaskSetCount { get; private set; }
    public int ClipRectCount { get; private set; }
    public int LabelCount { get; private set; }

    /// <summary>What shows where nothing is drawn inside the game's viewport.</summary>
    public Color ClearColor = Color.Black;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);
    public ReadOnlySpan<TextRun> Texts => _texts.AsSpan(0, TextCount);
    public ReadOnlySpan<MaskShape> MaskShapes => _maskShapes.AsSpan(0, MaskShapeCount);
    /// <summary>Each set is a range of <see cref="MaskShapes"/> whose union is the mask.</summary>
    public ReadOnlySpan<(int Start, int Count)> MaskSets => _maskSets.AsSpan(0, MaskSetCount);
    public ReadOnlySpan<Rect> ClipRects => _clipRects.AsSpan(0, ClipRectCount);
    /// <summary>Each label with text this frame: where it drew against its box, so a check can tell what does not fit.</summary>
    public ReadOnlySpan<DrawnLabel> Labels => _labels.AsSpan(0, LabelCount);

    public void Clear()
    {
        VertexCount = CommandCount = TextCount = MaskShapeCount = MaskSetCount = ClipRectCount = LabelCount = 0;
    }

    /// <summary>Reserves <paramref name="count"/> vertices and returns where they start.</summary>
    public int AddVertices(int count, out Span<DrawVertex> span)
    {
        Grow(ref _vertices, VertexCount + count);
        int start = VertexCount;
        VertexCount += count;
        span = _vertices.AsSpan(start, count);
        return start;
    }

    /// <summary>Adds a textured quad from four corners (top-left, bottom-left, bottom-right, top-right) and returns its vertex start.</summary>
    public int AddQuadVertices(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvMin, Vector2 uvMax)
    {
        int start = AddVertices(4, out var v);
        v[0] = new DrawVertex(tl, new Vector2(uvMin.X, uvMin.Y));
        v[1] = new DrawVertex(bl, new Vector2(uvMin.X, uvMax.Y));
        v[2] = new DrawVertex(br, new Vector2(uvMax.X, uvMax.Y));
        v[3] = new DrawVertex(tr, new Vector2(uvMax.X, uvMin.Y));
        return start;
    }

    public ref DrawCommand AddCommand()
    {
        Grow(ref _commands, CommandCount + 1);
        ref var c = ref _commands[CommandCount++];
        c = default;
        c.MaskSet = -1;
        c.ClipRect = -1;
        c.TextIndex = -1;
        return ref c;
    }

    public int AddText(in TextRun run)
    {
        Grow(ref _texts, TextCount + 1);
        _texts[TextCount] = run;
        return TextCount++;
    }

    public void AddLabel(in DrawnLabel label)
    {
        Grow(ref _labels, LabelCount + 1);
        _labels[LabelCount++] = label;
    }

    public int AddMaskShape(in MaskShape shape)
    {
        Grow(ref _maskShapes, MaskShapeCount + 1);
        _maskShapes[MaskShapeCount] = shape;
        return MaskShapeCount++;
    }

    public int AddMaskSet(int shapeStart, int shapeCount)
    {
        Grow(ref _maskSets, MaskSetCount + 1);
        _maskSets[MaskSetCount] = (shapeStart, shapeCount);
        return MaskSetCount++;
    }

    public int AddClipRect(Rect rect)
    {
        Grow(ref _clipRects, ClipRectCount + 1);
        _clipRects[ClipRectCount] = rect;
        return ClipRectCount++;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
