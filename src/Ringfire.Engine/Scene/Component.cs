namespace Ringfire.Engine.Scene;

/// <summary>A piece of an object: data or behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>True once the owning object (or this component) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Name of the owning object.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>First component of type T on the owning object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>First component of type T on the owning object or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called once right after the component joins its object: the place to register with a system.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>True for the kinds that act on <see cref="OnActiveInHierarchyChanged"/>; the others are not told.</summary>
    internal virtual bool HearsActivation => false;

    /// <summary>Called for each component of an object whose active-in-hierarchy state changed.</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    /// <summary>Called once when the component's object starts being destroyed, before anything on it is marked destroyed.</summary>
    internal virtual void OnDestroying()
    {
    }

    /// <summary>Called once when the component is removed for good.</summary>
    internal virtual void OnRemoved()
    {
    }
}
