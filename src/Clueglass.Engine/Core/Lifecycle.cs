namespace Clueglass.Engine;

/// <summary>
/// Applies the component lifecycle rules (see <see cref="Component"/>) when objects are activated,
/// enabled, added or destroyed, and keeps the engine's per-frame lists: components waiting for Start,
/// the opted-in Update and LateUpdate lists, and the destroy queue drained at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly SlotList<IUpdatable> _updates = new((u, slot) => ((Component)(object)u)._updateSlot = slot);
    private readonly SlotList<ILateUpdatable> _lateUpdates = new((u, slot) => ((Component)(object)u)._lateUpdateSlot = slot);
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Obj, float At)> _delayedDestroys = new();

    public int UpdateCount => _updates.Count;

    // ---- activation ----------------------------------------------------------------------------

    /// <summary>Recomputes active-in-hierarchy for <paramref name="go"/> and below, running Awake/OnEnable/OnDisable as states change.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go._transform._parent;
        bool active = go._activeSelf && !go.IsDestroyed && (parent == null ? go._scene != null : parent.GameObject._activeInHierarchy);
        if (active == go._activeInHierarchy)
        {
            // Unchanged here; children may still differ after a reparent between inactive and active branches.
            var children = Snapshot(go._transform._children, out int n);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    var child = children[i].GameObject;
                    if (child._activeInHierarchy != (child._activeSelf && active)) RefreshActive(child);
                }
            }
            finally { Release(children); }
            return;
        }
        go._activeInHierarchy = active;
        // Hooks may add, remove or move things while we walk: walk snapshots (pooled, so showing and hiding
        // objects every frame allocates nothing).
        var components = Snapshot(go._components, out int count);
        try
        {
            if (active)
            {
                for (int i = 0; i < count; i++)
                {
                    if (!go._activeInHierarchy) return; // a hook deactivated it again
                    var c = components[i];
                    if (c.IsDestroyed || c._gameObject != go) continue;
                    Wake(c);
                    RefreshEnabled(c);
                }
            }
            else
            {
                GameEngine.Current?.Coroutines.StopAllOn(go);
                for (int i = 0; i < count; i++)
                    if (!components[i].IsDestroyed) RefreshEnabled(components[i]);
            }
        }
        finally { Release(components); }

        var kids = Snapshot(go._transform._children, out int kidCount);
        try
        {
            for (int i = 0; i < kidCount; i++)
                if (kids[i]._parent == go._transform) RefreshActive(kids[i].GameObject);
        }
        finally { Release(kids); }
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        var array = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        list.CopyTo(array);
        return array;
    }

    private static void Release<T>(T[] array) where T : class =>
        System.Buffers.ArrayPool<T>.Shared.Return(array, clearArray: true);

    public static void OnComponentAdded(Component c)
    {
        if (!c.GameObject._activeInHierarchy) return;
        Wake(c);
        RefreshEnabled(c);
    }

    private static void Wake(Component c)
    {
        if (c._awoken) return;
        c._awoken = true;
        Guard(c, Hook.Awake);
    }

    /// <summary>Calls OnEnable or OnDisable when a component's effective enabled state differs from what it was told.</summary>
    public static void RefreshEnabled(Component c)
    {
        var go = c._gameObject;
        bool shouldBe = go != null && go._activeInHierarchy && c._awoken && c.IsEnabledSelf && !c.IsDestroyed;
        if (shouldBe == c._enabledCalled) return;
        c._enabledCalled = shouldBe;
        var engine = GameEngine.Current;
        if (shouldBe)
        {
            Guard(c, Hook.OnEnable);
            if (!c._enabledCalled) return; // disabled itself inside OnEnable
            engine?.Lifecycle.Register(c);
        }
        else
        {
            engine?.Lifecycle.Unregister(c);
            Guard(c, Hook.OnDisable);
            Guard(c, Hook.Disabled);
        }
    }

    /// <summary>Moves a subtree into <paramref name="scene"/> (null: out of every scene, into a template).</summary>
    public static void SetScene(GameObject go, Scene? scene)
    {
        go._scene = scene;
        foreach (var child in go._transform._children) SetScene(child.GameObject, scene);
    }

    private void Register(Component c)
    {
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            _pendingStart.Add(c);
        }
        if (c is IUpdatable u && c._updateSlot < 0) c._updateSlot = _updates.Add(u);
        if (c is ILateUpdatable l && c._lateUpdateSlot < 0) c._lateUpdateSlot = _lateUpdates.Add(l);
    }

    private void Unregister(Component c)
    {
        if (c._updateSlot >= 0) { _updates.RemoveAt(c._updateSlot); c._updateSlot = -1; }
        if (c._lateUpdateSlot >= 0) { _lateUpdates.RemoveAt(c._lateUpdateSlot); c._lateUpdateSlot = -1; }
    }

    // ---- per-frame phases ----------------------------------------------------------------------

    /// <summary>Start for every component enabled since the last start phase; ones enabled during a Start wait for the next frame.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c._startQueued = false;
            if (c._started || !c._enabledCalled || c.IsDestroyed) continue; // re-queued when enabled again
            c._started = true;
            Guard(c, Hook.Start);
        }
        _startBatch.Clear();
    }

    public void RunUpdates()
    {
        _updates.BeginIteration();
        for (int i = 0; i < _updates.IterationEnd; i++)
        {
            var u = _updates[i];
            if (u == null) continue;
            var c = (Component)(object)u;
            if (!c._started || !c._enabledCalled) continue;
            try { u.Update(); }
            catch (Exception e) { LogHook(c, "Update", e); }
        }
        _updates.EndIteration();
    }

    public void RunLateUpdates()
    {
        _lateUpdates.BeginIteration();
        for (int i = 0; i < _lateUpdates.IterationEnd; i++)
        {
            var u = _lateUpdates[i];
            if (u == null) continue;
            var c = (Component)(object)u;
            if (!c._started || !c._enabledCalled) continue;
            try { u.LateUpdate(); }
            catch (Exception e) { LogHook(c, "LateUpdate", e); }
        }
        _lateUpdates.EndIteration();
    }

    // ---- destruction ---------------------------------------------------------------------------

    public void QueueDestroy(EngineObject obj, float delay)
    {
        // Refused at the call: a delayed one would throw later, in the middle of the frame's destroy phase.
        if (obj is Transform t) throw new InvalidOperationException($"cannot destroy the transform of {t.Name}; destroy the game object");
        if (delay > 0)
        {
            _delayedDestroys.Add((obj, GameEngine.RequireCurrent().Time.Time + delay));
            return;
        }
        if (obj is Component { _destroyQueued: true } || _destroyQueued.Contains(obj)) return;
        if (obj is Component comp) comp._destroyQueued = true;
        _destroyQueued.Add(obj);
        _destroyQueue.Add(obj);
    }

    private readonly HashSet<EngineObject> _destroyQueued = new(ReferenceEqualityComparer.Instance);

    /// <summary>End of frame: destroys what was queued, including what those OnDestroy hooks queue.</summary>
    public void RunDestroys(float now)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > now) continue;
            var obj = _delayedDestroys[i].Obj;
            _delayedDestroys.RemoveAt(i);
            QueueDestroy(obj, 0);
        }
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _destroyQueued.Clear();
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        // Disable the whole subtree first (OnDisable everywhere), then OnDestroy parent before children.
        go._activeSelf = false;
        RefreshActive(go);
        go._transform.Detach();
        CallDestroyHooks(go);
    }

    private static void CallDestroyHooks(GameObject go)
    {
        go.IsDestroyed = true;
        // An OnDisable above may have switched the object back on; a destroyed object is never active.
        if (go._activeInHierarchy) RefreshActive(go);
        foreach (var c in go._components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            // Still on when this destroy runs inside an OnDisable of the same deactivation: off before OnDestroy.
            RefreshEnabled(c);
            if (c._awoken) Guard(c, Hook.OnDestroy);
            Guard(c, Hook.Destroyed);
        }
        // A child that a sibling's OnDestroy moved elsewhere has left the dying subtree and lives on.
        foreach (var child in go._transform._children.ToArray())
            if (child._parent == go._transform) CallDestroyHooks(child.GameObject);
    }

    private static void DestroyComponent(Component c)
    {
        c._destroyQueued = false;
        var go = c._gameObject;
        c.IsDestroyed = true;
        RefreshEnabled(c);
        if (c._awoken) Guard(c, Hook.OnDestroy);
        Guard(c, Hook.Destroyed);
        go?._components.Remove(c);
    }

    // ---- errors --------------------------------------------------------------------------------

    private enum Hook : byte { Awake, OnEnable, Start, OnDisable, Disabled, OnDestroy, Destroyed }

    /// <summary>A failing hook is logged with the object and component named; the frame goes on.</summary>
    // A switch rather than a delegate per call: showing and hiding objects every frame must not allocate.
    private static void Guard(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.InvokeAwake(); break;
                case Hook.OnEnable: c.InvokeOnEnable(); break;
                case Hook.Start: c.InvokeStart(); break;
                case Hook.OnDisable: c.InvokeOnDisable(); break;
                case Hook.Disabled: c.RaiseDisabled(); break;
                case Hook.OnDestroy: c.InvokeOnDestroy(); break;
                case Hook.Destroyed: c.RaiseDestroyed(); break;
            }
        }
        catch (Exception e) { LogHook(c, hook.ToString(), e); }
    }

    private static void LogHook(Component c, string hook, Exception e) =>
        Log.Error($"{c.GetType().Name}.{hook} on {c._gameObject?.Name ?? "?"} failed: {e}");
}
