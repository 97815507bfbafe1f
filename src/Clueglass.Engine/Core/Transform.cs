using System.Collections;
using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and its place among its
/// siblings (later siblings draw over earlier ones in the user interface). Rotation is about the z axis;
/// x and y Euler angles are kept but do not turn the 2D picture. World values are cached and recomputed
/// only after something above them moved.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private Vector3 _localEulerAngles;
    [SerializeField] private Vector3 _localScale = Vector3.One;

    internal Transform? _parent;
    internal readonly List<Transform> _children = new();

    private bool _worldDirty = true;
    private Matrix3x2 _localToWorld;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _lossyScale;

    /// <summary>Counts every change of this transform's world placement; renderers compare it to their cache.</summary>
    public int WorldVersion { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position in the parent's space (a rect transform derives it from its anchoring).</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set { _localEulerAngles = value; MarkWorldDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localEulerAngles.Z;
        set { _localEulerAngles.Z = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            var p = _localToWorld.Translation;
            return new Vector3(p.X, p.Y, _worldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var local = _parent.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => new(_localEulerAngles.X, _localEulerAngles.Y, Rotation);
        set { _localEulerAngles.X = value.X; _localEulerAngles.Y = value.Y; Rotation = value.Z; }
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get { EnsureWorld(); return _lossyScale; }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get { EnsureWorld(); return _localToWorld; }
    }

    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Right => new(Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorldMatrix)), 0);
    public Vector3 Up => new(Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorldMatrix)), 0);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p, _worldZ + local.Z * _lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocalMatrix);
        float sz = LossyScale.Z;
        return new Vector3(p, sz == 0 ? 0 : (world.Z - _worldZ) / sz);
    }

    public Vector3 TransformDirection(Vector3 dir) => new(Mathf.Rotate(new Vector2(dir.X, dir.Y), Rotation), dir.Z);
    public Vector3 TransformVector(Vector3 v) => new(Vector2.TransformNormal(new Vector2(v.X, v.Y), LocalToWorldMatrix), v.Z * LossyScale.Z);

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>
    /// Moves under <paramref name="parent"/> (null: to the root of the scene). With
    /// <paramref name="worldPositionStays"/> the object stays where it is on screen; without, its local
    /// values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Name} under its own child {parent!.Name}");
        if (parent != null && parent.IsDestroyed) throw new InvalidOperationException($"cannot parent {Name} under destroyed {parent.Name}");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var go = GameObject;
        var oldScene = go._scene;
        Detach();
        if (parent != null)
        {
            AttachTo(parent, -1);
            Lifecycle.SetScene(go, parent.GameObject._scene);
        }
        else
        {
            var scene = oldScene ?? GameEngine.Current?.ActiveScene;
            Lifecycle.SetScene(go, scene);
            scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localEulerAngles.Z = parent == null ? worldRot : worldRot - parent.Rotation;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkWorldDirty();
        OnParentChanged();
        Lifecycle.RefreshActive(go);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Called after the parent changed, before activation is refreshed.</summary>
    protected virtual void OnParentChanged() { }

    internal void AttachTo(Transform parent, int index)
    {
        _parent = parent;
        if (index < 0 || index >= parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
        parent.NotifyChildrenChanged();
    }

    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.NotifyChildrenChanged();
            _parent = null;
        }
        else
        {
            GameObject._scene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>Called when a child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent._children.IndexOf(this);
        return GameObject._scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent != null)
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            _parent.NotifyChildrenChanged();
        }
        else
        {
            GameObject._scene?.MoveRoot(GameObject, index);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == parent) return true;
        return false;
    }

    public void DetachChildren()
    {
        while (_children.Count > 0) _children[^1].SetParent(null, true);
    }

    public IEnumerator<Transform> GetEnumerator() => _children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Marks this subtree's world values stale. Stops at nodes already stale: their children are too.</summary>
    internal void MarkWorldDirty()
    {
        if (_worldDirty) { WorldVersion++; return; }
        _worldDirty = true;
        WorldVersion++;
        foreach (var child in _children) child.MarkWorldDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix();
        if (_parent == null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localEulerAngles.Z;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            var ps = _parent._lossyScale;
            _worldZ = _parent._worldZ + _localPosition.Z * ps.Z;
            _worldRotation = _parent._worldRotation + _localEulerAngles.Z;
            _lossyScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
        _worldDirty = false;
    }

    /// <summary>The local matrix: scale, then rotate, then move (a rect transform adds its anchoring first).</summary>
    protected virtual Matrix3x2 LocalMatrix() =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localEulerAngles.Z * Mathf.Deg2Rad)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Swaps an object's transform for another type (a plain one for a rect transform), keeping its place.</summary>
    internal static Transform Replace(GameObject go, Type type)
    {
        var old = go._transform;
        var oldLocalPosition = old.LocalPosition;
        var fresh = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        fresh._gameObject = go;
        fresh._localPosition = old._localPosition;
        fresh._localEulerAngles = old._localEulerAngles;
        fresh._localScale = old._localScale;
        var parent = old._parent;
        if (parent != null)
        {
            int index = parent._children.IndexOf(old);
            parent._children[index] = fresh;
            fresh._parent = parent;
        }
        foreach (var child in old._children)
        {
            child._parent = fresh;
            fresh._children.Add(child);
        }
        old._children.Clear();
        old._parent = null;
        go._components[0] = fresh;
        go._transform = fresh;
        old.IsDestroyed = true;
        fresh._awoken = old._awoken;
        fresh._enabledCalled = old._enabledCalled;
        fresh._started = old._started;
        fresh.LocalPosition = oldLocalPosition; // once linked: a rect transform reads it against its parent's rect
        foreach (var child in fresh._children) child.MarkWorldDirty();
        return fresh;
    }
}
