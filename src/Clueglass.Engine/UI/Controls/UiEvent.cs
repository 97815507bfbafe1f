namespace Clueglass.Engine;

/// <summary>
/// The listeners of a control's event (a button's click). Listeners run in the order added; one that
/// throws is logged with the event's owner and the rest still run. Listeners added while the event runs
/// wait for the next time. Runtime listeners are not copied when the object is instantiated.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private readonly string _owner;

    public UiEvent(string owner = "") => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} of {_owner} failed: {e}"); }
        }
    }
}
