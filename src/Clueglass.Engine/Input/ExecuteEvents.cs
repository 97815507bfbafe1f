namespace Clueglass.Engine;

/// <summary>
/// Delivers a pointer event to the handlers on an object. Every enabled component of the object that
/// implements the handler interface is called; a handler that throws is logged and the others still run.
/// The tutorial's overlay uses these to pass a tap it caught on to the object below.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

    public static readonly EventFunction<IPointerDownHandler> PointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly EventFunction<IPointerUpHandler> PointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly EventFunction<IPointerClickHandler> PointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly EventFunction<IBeginDragHandler> BeginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly EventFunction<IDragHandler> DragHandler = static (h, e) => h.OnDrag(e);
    public static readonly EventFunction<IEndDragHandler> EndDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly EventFunction<IPointerEnterHandler> PointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly EventFunction<IPointerExitHandler> PointerExitHandler = static (h, e) => h.OnPointerExit(e);

    /// <summary>Calls <paramref name="functor"/> on every handler of type <typeparamref name="T"/> on <paramref name="target"/>. True when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed) return false;
        var handlers = HandlerListPool<T>.Rent();
        try
        {
            Collect(target, handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                var handler = handlers[i];
                if (handler is Component { IsDestroyed: true }) continue;
                try { functor(handler, eventData); }
                catch (Exception e) { Log.Error($"{typeof(T).Name} of {handler.GetType().Name} on {target.Name} failed: {e}"); }
            }
            return handlers.Count > 0;
        }
        finally
        {
            HandlerListPool<T>.Return(handlers);
        }
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="root"/> that handles it, and returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler == null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root == null) return null;
        for (var t = root.Transform; t != null; t = t._parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>True when the object itself has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var components = go._components;
        for (int i = 1; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void Collect<T>(GameObject go, List<T> into) where T : class
    {
        if (!go.ActiveInHierarchy) return;
        var components = go._components;
        for (int i = 1; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled) into.Add(handler);
    }
}
