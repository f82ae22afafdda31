using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Scene;

/// <summary>
/// A thing in the scene: a name, a tag, a physics layer, an active flag and a list of components,
/// always with a <see cref="Transform"/>. Destroyed objects stay valid references; ask <see cref="IsDestroyed"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes an active object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object with a transform of a special kind (for example a UI rectangle).</summary>
    public GameObject(string name, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        World = World.Current;
        Id = World.SceneRegistry.NextId();
        Name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        World.SceneRegistry.Roots.Add(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The tag compared exactly by trigger handlers ("Monster", "Player").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Physics.Collider c)
                {
                    World.Physics.Refresh(c);
                }
            }
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }

            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool KeepOnLoad { get; internal set; }

    /// <summary>Creation order, unique in its world.</summary>
    public long Id { get; }

    /// <summary>The world the object was made in: its systems are that world's, whichever world is current.</summary>
    internal World World { get; }

    /// <summary>Number of components, the transform included.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>Component at an index, in the order they were added.</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>Adds a component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component that was already constructed.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        if (component.HearsActivation)
        {
            Transform.MarkActivationHeard();
        }

        component.OnAttached();
        return component;
    }

    /// <summary>First component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>First component of type T; adds one when missing.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First component of type T here or below, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T here and below, appended to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t)
            {
                results.Add(t);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Switches the object on or off; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after)
        {
            World.Lifecycle.OnHierarchyActiveChanged(this, after);
        }
    }

    /// <summary>Destroys the object, its components and its children at once.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.DestroyTree(true);
    }

    /// <summary>Keeps the (root) object alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.Root.GameObject.KeepOnLoad = true;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal bool ActiveSelfInternal => _activeSelf;

    private void DestroyTree(bool detach)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyTree(false);
        }

        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].OnDestroying();
        }

        IsDestroyed = true;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].IsDestroyed = true;
            _components[i].OnRemoved();
        }

        if (detach)
        {
            Transform.DetachForDestroy();
        }
        else if (Transform.Parent == null)
        {
            World.SceneRegistry.Roots.Remove(this);
        }
    }
}
