using System.Numerics;

namespace Ringfire.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the parent-child tree.
/// World conventions: left-handed, +X right, +Y up, +Z forward; Euler angles in degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Colliders on this object, whose world boxes are kept current as it moves, and whether any lie below it.
    private Physics.Collider[]? _colliders;
    private int _colliderCount;
    private bool _collidersBelow;

    // The physics of this object's world, kept once a collider is on it or below it: a move reaches it directly.
    private Physics.PhysicsData? _physics;

    // Set once on every object that has, or has below it, a component told of activation changes (a behaviour or a
    // collider), and never cleared: an activation walk skips a subtree without it, as nothing there would hear.
    private bool _activationHeard;

    // Beside _children, each child's _activationHeard; null while no child has it. An activation walk reads these
    // flags rather than the children, so it touches only the children something below hears, or none.
    private bool[]? _childHeard;

    // The kept slot of this object's collider when it has one sphere alone (the common case): moves place it directly.
    private int _sphereSlot = -1;

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The top of this transform's tree.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            Moved();
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale in the world, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world direction of +Z.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Makes room for <paramref name="count"/> children, so children added later (effects parented for a while) allocate nothing.</summary>
    public void EnsureChildCapacity(int count)
    {
        _children.EnsureCapacity(count);
        GrowChildFlags();
    }

    /// <summary>Child at an index, in order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves this transform to the front of its parent's children.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent != null)
        {
            Parent.RemoveChild(this);
            Parent.InsertChild(0, this);
        }
    }

    /// <summary>Sets the parent, keeping the world pose when <paramref name="worldPositionStays"/> is true.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
            }
        }

        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent != null)
        {
            Parent.RemoveChild(this);
        }
        else
        {
            GameObject.World.SceneRegistry.Roots.Remove(GameObject);
        }

        Parent = parent;
        if (_colliderCount > 0 || _collidersBelow)
        {
            parent?.MarkCollidersBelow();
        }

        if (_activationHeard)
        {
            parent?.MarkActivationHeard();
        }

        if (parent != null)
        {
            parent.InsertChild(parent._children.Count, this);
        }
        else
        {
            GameObject.World.SceneRegistry.Roots.Add(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }

        Moved();

        if (wasActive != GameObject.ActiveInHierarchy)
        {
            GameObject.World.Lifecycle.OnHierarchyActiveChanged(GameObject, GameObject.ActiveInHierarchy);
        }
    }

    /// <summary>Direct child by name, or a path of names separated by '/'; null when missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (part.SequenceEqual(current._children[i].Name))
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        World(out var p, out var r, out var sc);
        return p + Vector3.Transform(local * sc, r);
    }

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var v = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Safe(v.X, s.X), Safe(v.Y, s.Y), Safe(v.Z, s.Z));
    }

    /// <summary>Local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates by Euler angles in degrees, in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent.RemoveChild(this);
            Parent = null;
        }
        else
        {
            GameObject.World.SceneRegistry.Roots.Remove(GameObject);
        }
    }

    internal void SetParentInternal(Transform? parent) => Parent = parent;

    /// <summary>Keeps <paramref name="c"/>'s world box current as this transform or its parents move.</summary>
    internal void AddCollider(Physics.Collider c)
    {
        _colliders ??= new Physics.Collider[1];
        if (_colliderCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliderCount * 2);
        }

        _colliders[_colliderCount++] = c;
        _physics = GameObject.World.Physics;
        UpdateSphereSlot();
        Parent?.MarkCollidersBelow();
    }

    /// <summary>Takes again the kept slot of a lone sphere collider (after slots were compacted or one was destroyed).</summary>
    internal void UpdateSphereSlot() =>
        _sphereSlot = _colliderCount == 1 && _colliders![0] is Physics.SphereCollider s && !s.IsDestroyed ? s.Slot : -1;

    // Pool roots hold thousands of children and the one leaving is most often the last one added: look from the end.
    private void RemoveChild(Transform child)
    {
        var i = _children.LastIndexOf(child);
        if (i >= 0)
        {
            _children.RemoveAt(i);
            if (_childHeard != null)
            {
                var n = _children.Count;
                Array.Copy(_childHeard, i + 1, _childHeard, i, n - i);
                _childHeard[n] = false;
            }
        }
    }

    private void InsertChild(int index, Transform child)
    {
        _children.Insert(index, child);
        if (_childHeard == null && !child._activationHeard)
        {
            return;
        }

        GrowChildFlags();
        var flags = _childHeard!;
        Array.Copy(flags, index, flags, index + 1, _children.Count - 1 - index);
        flags[index] = child._activationHeard;
    }

    // The flags keep room for the children's capacity, so a child added into room made beforehand allocates nothing.
    private void GrowChildFlags()
    {
        if (_childHeard == null || _childHeard.Length < _children.Capacity)
        {
            var flags = new bool[Math.Max(4, _children.Capacity)];
            if (_childHeard != null)
            {
                Array.Copy(_childHeard, flags, _childHeard.Length);
            }

            _childHeard = flags;
        }
    }

    /// <summary>True when this object or one below it has a component told of activation changes.</summary>
    internal bool ActivationHeardBelow => _activationHeard;

    /// <summary>False while no child hears activation changes (the flags are made with the first that does, or with room made for children); an activation walk stops here then.</summary>
    internal bool AnyChildHeard => _childHeard != null;

    /// <summary>The child at an index hears activation changes (its <see cref="ActivationHeardBelow"/>), read without it.</summary>
    internal bool ChildHeard(int index) => _childHeard![index];

    internal void MarkActivationHeard()
    {
        for (var t = this; t != null && !t._activationHeard; t = t.Parent)
        {
            t._activationHeard = true;
            t.Parent?.FlagChildHeard(t);
        }
    }

    private void FlagChildHeard(Transform child)
    {
        var i = _children.LastIndexOf(child);
        if (i >= 0)
        {
            GrowChildFlags();
            _childHeard![i] = true;
        }
    }

    // Set once on every parent of a collider and never cleared: a transform without it moves no collider below.
    private void MarkCollidersBelow()
    {
        for (var t = this; t != null && !t._collidersBelow; t = t.Parent)
        {
            t._collidersBelow = true;
            t._physics = t.GameObject.World.Physics;
        }
    }

    private void Moved()
    {
        if (_sphereSlot >= 0)
        {
            _physics!.PlaceSphere(_sphereSlot, this);
        }
        else
        {
            for (var i = 0; i < _colliderCount; i++)
            {
                _physics!.OnMoved(_colliders![i]);
            }
        }

        if (_collidersBelow)
        {
            _physics!.ParentMoved();
            for (var i = 0; i < _children.Count; i++)
            {
                _children[i].Moved();
            }
        }
    }

    // World position, rotation and scale in one walk up the parents, each worked out exactly as its own property does.
    private void World(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (Parent == null)
        {
            position = _localPosition;
            rotation = _localRotation;
            scale = _localScale;
            return;
        }

        Parent.World(out var pp, out var pr, out var ps);
        position = pp + Vector3.Transform(_localPosition * ps, pr);
        rotation = Quaternion.Normalize(pr * _localRotation);
        scale = ps * _localScale;
    }

    private static float Safe(float v, float s) => s == 0 ? 0 : v / s;
}
