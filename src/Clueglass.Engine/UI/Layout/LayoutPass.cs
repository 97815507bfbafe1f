namespace Clueglass.Engine;

/// <summary>
/// Runs the enabled layout controllers: size fitters from the deepest up (content first), then layout
/// groups from the top down (a parent's placement gives its children their room). Run before pointer
/// events and before drawing; a layout that feeds another settles within the frame's two runs.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<ILayoutController> _controllers = new();
    private readonly List<(ILayoutController Controller, int Depth)> _ordered = new();

    public int Count => _controllers.Count;

    public void Add(ILayoutController controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    public void Remove(ILayoutController controller) => _controllers.Remove(controller);

    public void Run() => Run(null);

    /// <summary>Runs the controllers at or below <paramref name="root"/> (all of them for null).</summary>
    public void Run(Transform? root)
    {
        if (_controllers.Count == 0) return;
        _ordered.Clear();
        for (int i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            if (root != null && !c.Transform.IsChildOf(root)) continue;
            _ordered.Add((c, Depth(c.Transform)));
        }
        // Shallow first; insertion sort keeps it allocation-free and the list is nearly sorted frame to frame.
        for (int i = 1; i < _ordered.Count; i++)
        {
            var item = _ordered[i];
            int j = i - 1;
            while (j >= 0 && _ordered[j].Depth > item.Depth)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = item;
        }
        for (int i = _ordered.Count - 1; i >= 0; i--)
            if (_ordered[i].Controller.SizesItself) Apply(_ordered[i].Controller);
        for (int i = 0; i < _ordered.Count; i++)
            if (!_ordered[i].Controller.SizesItself) Apply(_ordered[i].Controller);
    }

    private static void Apply(ILayoutController controller)
    {
        try { controller.ApplyLayout(); }
        catch (Exception e) { Log.Error($"layout of {controller.Transform.GameObject.Name} ({controller.GetType().Name}) failed: {e}"); }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t._parent; p != null; p = p._parent) d++;
        return d;
    }
}
