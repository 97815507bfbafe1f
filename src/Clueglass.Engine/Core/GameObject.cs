namespace Clueglass.Engine;

/// <summary>
/// A node of a scene: a <see cref="Transform"/> plus components. An object with no scene is a template:
/// its components are constructed but never awake, enable or update; <see cref="EngineObject.Instantiate{T}"/>
/// brings copies of it to life.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal Transform _transform;
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal Scene? _scene;

    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>A root object in the current engine's active scene, or a template where no engine runs.</summary>
    public GameObject(string name = "GameObject") : this(name, null, typeof(Transform)) { }

    /// <summary>A child of <paramref name="parent"/> (in its scene, or in its template), or a root as above.</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, typeof(Transform)) { }

    internal GameObject(string name, Transform? parent, Type transformType, bool asTemplate = false)
    {
        Name = name;
        _transform = (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        _transform._gameObject = this;
        _components.Add(_transform);
        if (parent != null)
        {
            _transform.AttachTo(parent, -1);
            _scene = parent.GameObject._scene;
        }
        else if (!asTemplate && GameEngine.Current is { } engine)
        {
            _scene = engine.ActiveScene;
            _scene.AddRoot(this);
        }
        Lifecycle.RefreshActive(this);
    }

    /// <summary>A template root: outside every scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, typeof(Transform), asTemplate: true);

    /// <summary>A user-interface object: its transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent) => new(name, parent, typeof(RectTransform));

    /// <summary>A user-interface template root.</summary>
    public static GameObject CreateUITemplate(string name) => new(name, null, typeof(RectTransform), asTemplate: true);

    public Transform Transform => _transform;
    public RectTransform? RectTransform => _transform as RectTransform;
    public Scene? Scene => _scene;
    public bool IsTemplate => _scene == null;
    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself, every parent active, and in a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed object {Name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return _transform.GetType() == type ? _transform : Transform.Replace(this, type);
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component._gameObject = this;
        _components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>On this object or the first match depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _transform._children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in _transform._children)
            child.GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>On this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t != null; t = t._parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplate) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first active object named <paramref name="name"/> in the loaded scenes, depth-first. A name with
    /// slashes ("Canvas/Panel/Button") is a path from a root object.
    /// </summary>
    public static GameObject? Find(string name)
    {
        var engine = GameEngine.Current;
        if (engine == null) return null;
        foreach (var scene in engine.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = name.Contains('/') ? FindPath(root, name) : FindByName(root, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go._activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go._transform._children)
        {
            var found = FindByName(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        int slash = path.IndexOf('/');
        if (root.Name != path[..slash] || !root._activeInHierarchy) return null;
        var t = root._transform.Find(path[(slash + 1)..]);
        return t != null && t.GameObject._activeInHierarchy ? t.GameObject : null;
    }

    public override string ToString() => Name;
}
