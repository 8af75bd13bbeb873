using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Position, rotation and scale of a game object relative to its parent; y is up.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    // World matrix, its inverse, world position and world rotation, kept until this transform or a parent changes. A
    // transform out of date has every descendant out of date too, so marking stops at the first one already marked.
    Matrix4x4 _localToWorld, _worldToLocal;
    Vector3 _position;
    Quaternion _rotation;
    bool _matrixStale = true, _inverseStale = true, _positionStale = true, _rotationStale = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }
    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Invalidate(); }
    }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }
    /// <summary>The parent transform, or none for a root.</summary>
    public Transform? Parent => _parent;
    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;
    /// <summary>A child by sibling index.</summary>
    public Transform GetChild(int index) => _children[index];
    /// <summary>This transform's place among its siblings.</summary>
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>The matrix from local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_matrixStale)
            {
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? m : m * _parent.LocalToWorld;
                _matrixStale = false;
            }
            return _localToWorld;
        }
    }

    Matrix4x4 WorldToLocal
    {
        get
        {
            if (_inverseStale)
            {
                Matrix4x4.Invert(LocalToWorld, out _worldToLocal);
                _inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    void Invalidate()
    {
        if (_matrixStale && _inverseStale && _positionStale && _rotationStale) return;
        _matrixStale = _inverseStale = _positionStale = _rotationStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].Invalidate();
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent is null) return _localPosition;
            if (_positionStale)
            {
                _position = Vector3.Transform(_localPosition, _parent.LocalToWorld);
                _positionStale = false;
            }
            return _position;
        }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_parent is null)
            {
                // Marks this root as read from, so that a change here reaches the children that cached through it.
                _rotationStale = false;
                return _localRotation;
            }
            if (_rotationStale)
            {
                _rotation = _parent.Rotation * _localRotation;
                _rotationStale = false;
            }
            return _rotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>Scale accumulated through the parents (ignoring rotation shear).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    /// <summary>The local z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The local x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The local y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Re-parents this transform; with worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var pos = Position; var rot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        if (_parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = parent;
        _matrixStale = false;
        Invalidate();
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else parent._children.Add(this);
        GameObject.RefreshActiveInHierarchy();
        GameObject.Engine.UiChanged();
        if (worldPositionStays) { Position = pos; Rotation = rot; }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>Moves this transform to the given place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        GameObject.Engine.UiChanged();
    }

    /// <summary>Moves this transform last among its siblings (drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Base/Arrow"), or none.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Turns this transform so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    internal void DetachChild(Transform child) => _children.Remove(child);
}
