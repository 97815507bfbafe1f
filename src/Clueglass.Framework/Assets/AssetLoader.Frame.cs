using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

public sealed partial class AssetLoader
{
    /// <summary>
    /// The loader's part of a frame: take the workers' results, finish what the main thread must, then end
    /// the handles whose assets are all ready (or one of which failed) and call their listeners.
    /// </summary>
    internal void Step()
    {
        while (_workDone.TryDequeue(out var done))
        {
            if (done.State == AssetEntryState.Unloaded) done.Discard(Platform);
            else if (done.State == AssetEntryState.Reading) done.State = AssetEntryState.Decoded;
        }

        for (int pass = 0; pass < MaxPassesPerFrame && AdvanceOnce(); pass++) { }

        foreach (var handle in _pending.ToArray())
        {
            if (handle.IsReleased || handle.IsDone) continue;
            handle.FramesWaited++;
            Check(handle);
        }

        var late = _lateListeners.ToArray();
        _lateListeners.Clear();
        foreach (var handle in late) handle.RaiseCompleted(ListenerFailed);
    }

    private bool AdvanceOnce()
    {
        bool changed = false;
        foreach (var entry in _inProgress.ToArray())
        {
            if (entry.State is not (AssetEntryState.Decoded or AssetEntryState.Waiting)) continue;
            try { changed |= entry.Advance(this); }
            catch (Exception e)
            {
                entry.Fail($"loading it threw {e.GetType().Name}: {e.Message}", e);
                changed = true;
            }
        }
        foreach (var entry in _inProgress.ToArray())
        {
            if (entry.State == AssetEntryState.Ready) _inProgress.Remove(entry);
            else if (entry.State == AssetEntryState.Failed) Forget(entry);
        }
        return changed;
    }

    /// <summary>A failed asset leaves the cache at once, so the next load of its key starts afresh.</summary>
    private void Forget(AssetEntry entry)
    {
        _inProgress.Remove(entry);
        if (_entries.TryGetValue(entry.Location, out var cached) && cached == entry) _entries.Remove(entry.Location);
        LogFailure(entry.Error!);
    }

    private void Check(AssetHandle handle)
    {
        int delay = Faults.Any ? Faults.DelayFor(FaultKeys(handle)) : 0;
        if (handle.EarlyFailure != null)
        {
            if (handle.FramesWaited > delay) Fail(handle, handle.EarlyFailure);
            return;
        }

        var root = handle.Root!;
        var closure = new Closure(root);
        float progress = closure.Order.Average(e => e.Progress);
        handle.Progress(delay > 0 ? Math.Min(progress, handle.FramesWaited / (float)(delay + 1)) : progress);
        if (handle.FramesWaited <= delay) return;

        if (closure.Order.FirstOrDefault(e => e.State == AssetEntryState.Failed) is { } failed)
        {
            Fail(handle, closure.Explain(handle.Key, failed));
            return;
        }
        if (Faults.Any && Faults.FailureFor(FaultKeys(handle)) is { } injected)
        {
            Fail(handle, new AssetLoadException(handle.Key, root.Location.Describe(), injected));
            return;
        }
        if (closure.Order.Any(e => e.State != AssetEntryState.Ready)) return;

        // Referenced assets first, so an asset's OnLoaded can rely on what it points at.
        foreach (var entry in closure.Order)
        {
            if (entry.LoadedHookRan) continue;
            entry.LoadedHookRan = true;
            entry.AfterEverythingLoaded();
            if (entry.State == AssetEntryState.Failed)
            {
                Forget(entry);
                Fail(handle, closure.Explain(handle.Key, entry));
                return;
            }
        }

        var result = root.ResultFor(handle.RequestedType, this, out var problem);
        if (result == null) Fail(handle, new AssetLoadException(handle.Key, root.Location.Describe(), problem));
        else
        {
            handle.Succeed(result);
            _pending.Remove(handle);
            handle.RaiseCompleted(ListenerFailed);
        }
    }

    private static IEnumerable<string> FaultKeys(AssetHandle handle) =>
        handle.Held.SelectMany(e => e.Location.Keys).Append(handle.Key);

    /// <summary>A failed handle holds nothing: what it loaded on the way is given back at once.</summary>
    private void Fail(AssetHandle handle, AssetLoadException error)
    {
        handle.Fail(error);
        _pending.Remove(handle);
        DropHolds(handle);
        LogFailure(error);
        handle.RaiseCompleted(ListenerFailed);
    }

    private void LogFailure(AssetLoadException error)
    {
        // A scene that keeps retrying a broken asset would otherwise repeat the same line every few frames.
        if (_loggedFailures.Add(error.Message)) Log.Error("AssetLoader: " + error.Message);
    }

    private static void ListenerFailed(AssetHandle handle, Exception e) =>
        Log.Error($"AssetLoader: a Completed listener of \"{handle.Key}\" threw: {e}");
}
