using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Actions posted from any thread, run on the main thread in posting order at the next framework update.
/// Actions posted while the queue runs wait for the following frame.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly object _lock = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public void Post(Action action)
    {
        lock (_lock) _pending.Add(action);
    }

    public int Count
    {
        get { lock (_lock) return _pending.Count; }
    }

    public void Run()
    {
        lock (_lock)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        try
        {
            foreach (var action in _running)
            {
                try { action(); }
                catch (Exception e) { Log.Error($"main-thread work posted by {action.Method.DeclaringType?.Name}.{action.Method.Name} failed: {e}"); }
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
