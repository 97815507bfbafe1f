/*
 * Calls its listeners in the order added, passing each the value given to Invoke; an exception
 * from one is logged and the next still runs.
 */
namespace Clueglass.Engine;

/// <summary>The listeners of a control's event that carries a value (a toggle's new state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private readonly string _owner;

    public UiEvent(string owner = "") => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>
    /// Drops only the first match, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Loops over a copy because listeners may change the list; one removed mid-run is still
        // called this time.
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Error($"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} of {_owner} failed: {e}"); }
        }
    }
}
