using System.Collections;

namespace Clueglass.Engine;

/// <summary>
/// Steps every coroutine once a frame, after Update. A routine yields null (next frame), a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another
/// <see cref="Coroutine"/> or a nested enumerator (run to its end first). A routine that throws is logged
/// and stopped.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _added = new();
    private readonly EngineTime _time;

    public CoroutineRunner(EngineTime time) => _time = time;

    public int Count => _running.Count + _added.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The first step runs at once, up to the first yield, so a routine can set state before its caller goes on.
        // It is listed first so that a stop inside that step (StopAllCoroutines, deactivating the object) reaches it.
        _added.Add(co);
        if (!Step(co)) _added.Remove(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.IsDone = true;
        foreach (var co in _added) if (co.Owner == owner) co.IsDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        if (Count == 0) return;
        foreach (var co in _running) if (co.Owner._gameObject == go) co.IsDone = true;
        foreach (var co in _added) if (co.Owner._gameObject == go) co.IsDone = true;
    }

    public void Run()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (!Ready(co)) continue;
            if (!Step(co)) co.IsDone = true;
        }
        _running.RemoveAll(c => c.IsDone);
    }

    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds or WaitForSecondsRealtime:
                return (co.WaitRealtime ? _time.UnscaledTime : _time.Time) >= co.WaitUntilTime;
            case WaitUntil w:
                try { return w.Condition(); }
                catch (Exception e)
                {
                    Log.Error($"wait condition of a coroutine of {co.Owner.GetType().Name} on {co.Owner._gameObject?.Name ?? "?"} failed: {e}");
                    co.IsDone = true;
                    return false;
                }
            case Coroutine inner:
                return inner.IsDone;
            default:
                return true;
        }
    }

    /// <returns>False when the routine has finished.</returns>
    private bool Step(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"coroutine of {co.Owner.GetType().Name} on {co.Owner._gameObject?.Name ?? "?"} failed: {e}");
                co.IsDone = true;
                return false;
            }
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.Waiting = w;
                    co.WaitRealtime = false;
                    co.WaitUntilTime = _time.Time + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    co.Waiting = w;
                    co.WaitRealtime = true;
                    co.WaitUntilTime = _time.UnscaledTime + w.Seconds;
                    return true;
                default:
                    co.Waiting = top.Current;
                    return true;
            }
        }
        co.IsDone = true;
        return false;
    }
}
