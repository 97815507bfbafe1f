namespace Clueglass.Engine;

/// <summary>
/// The running engine's user interface: the enabled canvases, the layout pass, the draw pass and the
/// event system. One per engine; made by <see cref="UiModule"/> when the engine starts.
/// </summary>
internal sealed class UiSystem
{
    private static UiSystem? s_current;

    /// <summary>The running engine's; null once that engine is gone.</summary>
    public static UiSystem? Current => s_current is { } ui && GameEngine.Current == ui._engine ? ui : null;

    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private int _rootsFrame = -1;

    public LayoutPass Layout { get; } = new();
    public UiRenderer Renderer { get; } = new();
    public EventSystem Events { get; }

    public UiSystem(GameEngine engine)
    {
        _engine = engine;
        Events = new EventSystem(engine, this);
        s_current = this;
    }

    public void AddCanvas(Canvas canvas)
    {
        if (canvas._registryIndex >= 0) return;
        canvas._registryIndex = _canvases.Count;
        _canvases.Add(canvas);
        _rootsFrame = -1;
    }

    public void RemoveCanvas(Canvas canvas)
    {
        int i = canvas._registryIndex;
        if (i < 0 || i >= _canvases.Count || _canvases[i] != canvas) return;
        int last = _canvases.Count - 1;
        _canvases[i] = _canvases[last];
        _canvases[i]._registryIndex = i;
        _canvases.RemoveAt(last);
        canvas._registryIndex = -1;
        _rootsFrame = -1;
    }

    /// <summary>
    /// The root canvases in drawing order (back to front), each placed on the current screen. The list is
    /// worked out again once a frame (and after a canvas comes or goes), so canvases that moved under
    /// others are caught.
    /// </summary>
    public List<Canvas> RootCanvases()
    {
        int frame = _engine.Time.FrameCount;
        int w = _engine.Platform.ScreenWidth, h = _engine.Platform.ScreenHeight;
        if (frame == _rootsFrame)
        {
            // Placement is cheap and follows a camera that moved since the input phase.
            for (int i = 0; i < _roots.Count; i++) _roots[i].Place(w, h);
            return _roots;
        }
        _rootsFrame = frame;
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas) { c.Release(); continue; }
            c.Place(w, h);
            _roots.Add(c);
        }
        // Insertion sort: a handful of canvases, nearly always already in order, and no allocation.
        for (int i = 1; i < _roots.Count; i++)
        {
            var item = _roots[i];
            int j = i - 1;
            while (j >= 0 && CompareDrawOrder(_roots[j], item) > 0)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
        return _roots;
    }

    /// <summary>Forces the next <see cref="RootCanvases"/> to place and sort again (a canvas changed mode or order).</summary>
    public void Invalidate() => _rootsFrame = -1;

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        return HierarchyOrder.Compare(a.Transform, b.Transform);
    }

    // ---- frame hooks ---------------------------------------------------------------------------

    public void OnInput()
    {
        Layout.Run();
        Events.Process();
    }

    /// <summary>After the frame's scripts: layouts settle before anything draws (the world's pass draws camera canvases).</summary>
    public void OnLateUpdate() => Layout.Run();

    public void OnRender()
    {
        var roots = RootCanvases();
        int frame = _engine.Time.FrameCount;
        var list = _engine.DrawList;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (canvas.DrawsThroughCamera && canvas.DrawnByWorld(frame)) continue;
            Renderer.DrawCanvas(list, canvas);
        }
    }
}
