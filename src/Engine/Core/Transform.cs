using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and its place among its siblings.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private N.Matrix4x4 _world = N.Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Raised after this transform or one above it moved, turned or scaled.</summary>
    internal event Action? Changed;

    /// <summary>The transform above this one; none at a scene's root. Setting it keeps the world place.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one (itself at a root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>How many transforms are directly below this one.</summary>
    public int childCount => _children.Count;
    /// <summary>The child at <paramref name="index"/>, in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];
    /// <summary>The children, in sibling order.</summary>
    public IReadOnlyList<Transform> children => _children;

    /// <summary>Moves the transform under <paramref name="newParent"/> (a scene's root when none), keeping its world place when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("A transform cannot be its own parent");
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new ArgumentException("A transform cannot be parented under its own child");
        if (_parent == newParent && newParent is not null) return;

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var go = gameObject;
        if (_parent is not null) _parent._children.Remove(this);
        else go.scene?.RemoveRoot(go);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            if (newParent.gameObject.scene != go.scene) go.SetSceneRecursive(newParent.gameObject.scene);
        }
        else go.scene?.AddRoot(go);

        if (worldPositionStays)
        {
            rotation = wr;
            position = wp;
            var ps = _parent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        MarkDirty();
        OnParentChanged();
        go.RefreshActive();

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    /// <summary>Called after the parent changed (rect transforms refresh their layout).</summary>
    protected virtual void OnParentChanged() { }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>The transform's place among its siblings.</summary>
    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        return gameObject.scene?.RootIndexOf(gameObject) ?? 0;
    }

    /// <summary>Moves the transform to a place among its siblings (clamped), which also sets its drawing order in a canvas.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { gameObject.scene?.SetRootIndex(gameObject, index); OnSiblingOrderChanged(); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    /// <summary>Moves the transform before its siblings: drawn first in a canvas.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>Moves the transform after its siblings: drawn last, on top, in a canvas.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called after this transform moved among its siblings.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Whether the transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value.Normalized(); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent, as angles in degrees about x, y and z.</summary>
    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>Position in the world.</summary>
    public Vector3 position
    {
        get { var m = WorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : _parent.rotation.inverse * value;
    }

    /// <summary>Rotation in the world, as angles in degrees about x, y and z.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world, all parents' scales multiplied in.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    /// <summary>The transform's own x axis, in the world.</summary>
    public Vector3 right => rotation * Vector3.right;
    /// <summary>The transform's own y axis, in the world.</summary>
    public Vector3 up => rotation * Vector3.up;
    /// <summary>The transform's own z axis, in the world.</summary>
    public Vector3 forward => rotation * Vector3.forward;

    /// <summary>Moves the transform by a world offset.</summary>
    public void Translate(Vector3 delta) => position += delta;
    /// <summary>Turns the transform by angles in degrees about its own axes.</summary>
    public void Rotate(float ex, float ey, float ez) => localRotation = _localRotation * Quaternion.Euler(ex, ey, ez);

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var v = N.Vector3.Transform(new N.Vector3(p.x, p.y, p.z), WorldMatrix);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (N.Matrix4x4.Invert(WorldMatrix, out var inv))
        {
            var v = N.Vector3.Transform(new N.Vector3(p.x, p.y, p.z), inv);
            return new Vector3(v.X, v.Y, v.Z);
        }
        // A zero scale somewhere above (UI flattened in z) leaves no inverse; undo each level instead, so the
        // axes that still have a size map back and a flattened axis maps to 0.
        var local = _parent is null ? p : _parent.InverseTransformPoint(p);
        local = _localRotation.inverse * (local - _localPosition);
        return new Vector3(SafeDiv(local.x, _localScale.x), SafeDiv(local.y, _localScale.y), SafeDiv(local.z, _localScale.z));

        static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;
    }

    /// <summary>Local direction to world direction, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    /// <summary>A world direction in this transform's own axes, scale left out.</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => rotation.inverse * d;

    /// <summary>Local vector to world vector, with scale but without translation.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        var r = N.Vector3.TransformNormal(new N.Vector3(v.x, v.y, v.z), WorldMatrix);
        return new Vector3(r.X, r.Y, r.Z);
    }

    /// <summary>The local-to-world matrix, row vectors (translation in the fourth row).</summary>
    public N.Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var q = new N.Quaternion(_localRotation.x, _localRotation.y, _localRotation.z, _localRotation.w);
                var local = N.Matrix4x4.CreateScale(_localScale.x, _localScale.y, _localScale.z)
                          * N.Matrix4x4.CreateFromQuaternion(q)
                          * N.Matrix4x4.CreateTranslation(_localPosition.x, _localPosition.y, _localPosition.z);
                _world = _parent is null ? local : local * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>Forces the world cache to be recomputed (rect transforms call it after layout).</summary>
    protected void MarkDirty()
    {
        _worldDirty = true;
        Changed?.Invoke();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
