namespace Clueglass.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the game object is active in a scene; at once when the
/// component is added to (or instantiated into) an object that already is. Never on templates.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled while its object is active in the
/// hierarchy; right after Awake the first time.</item>
/// <item><see cref="Start"/>: once, in the start phase of the frame loop that follows the first OnEnable, before
/// the first Update.</item>
/// <item>Update and LateUpdate: every frame while enabled, only for components that opt in with
/// <see cref="IUpdatable"/> and <see cref="ILateUpdatable"/>.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active (also before OnDestroy).</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it (or its object) was destroyed,
/// only if Awake ran.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? _gameObject;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal bool _startQueued;
    internal bool _destroyQueued;
    internal int _updateSlot = -1;
    internal int _lateUpdateSlot = -1;

    /// <summary>False only while a component is being constructed, before the engine attaches it.</summary>
    public bool HasGameObject => _gameObject != null;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// Raised after <see cref="OnDisable"/> (also when the object is deactivated or destroyed). For code
    /// outside the component that must let go of it: subscriptions, tweens.
    /// </summary>
    public event Action<Component>? Disabled;

    /// <summary>Raised once when the component is destroyed (after OnDestroy), also for templates that never woke.</summary>
    public event Action<Component>? Destroyed;

    internal void RaiseDisabled() => Disabled?.Invoke(this);

    internal void RaiseDestroyed()
    {
        var handler = Destroyed;
        Destroyed = null;
        Disabled = null;
        handler?.Invoke(this);
    }

    /// <summary>True while the component's own switch is on (always for plain components).</summary>
    public virtual bool IsEnabledSelf => true;

    /// <summary>Enabled, awake and on an object active in its scene: the state in which it gets its updates.</summary>
    public bool IsActiveAndEnabled => _enabledCalled && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Runs once after <see cref="EngineObject.Instantiate{T}"/> copied this clone's fields, before any hook.</summary>
    protected virtual void OnCloned() { }

    // The lifecycle calls the hooks through these, so overrides stay plain "protected override" in every assembly.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnCloned() => OnCloned();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
