using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Scene;

/// <summary>
/// A scripted component. The engine calls it in a fixed order:
/// Awake (created), OnEnable, Start (before its first step), FixedUpdate / Update each step,
/// OnDisable, OnDestroy; OnApplicationPause when the app is suspended or resumed.
/// Only the callbacks a subclass overrides are scheduled.
/// </summary>
public abstract class Behaviour : Component
{
    // Process-wide: which callbacks a type overrides is a fact of the type, the same in every world.
    private static readonly ConcurrentDictionary<Type, CallbackKinds> KindsByType = new();
    private bool _enabled = true;

    /// <summary>The lifecycle state.</summary>
    public BehaviourState State { get; internal set; }

    internal CallbackKinds Kinds { get; private set; }

    /// <summary>Order of creation, used to keep callback lists in creation order.</summary>
    internal long Sequence { get; set; }

    internal bool StartQueued { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Whether the behaviour is switched on; disabled behaviours get no step callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject.World.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttached() => GameObject.World.Lifecycle.OnBehaviourAdded(this);

    internal override bool HearsActivation => true;

    internal override void OnActiveInHierarchyChanged(bool active) => GameObject.World.Lifecycle.OnBehaviourActiveChanged(this, active);

    internal override void OnDestroying() => GameObject.World.Lifecycle.OnBehaviourDestroying(this);

    /// <summary>Created: runs once, when the object is first active (after a whole scene or template is built).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs when the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the behaviour's first fixed step or frame update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs once per fixed simulation step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Runs once per frame after every Update and the timed routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs in the fixed step, after every FixedUpdate, when a trigger contact with <paramref name="other"/> begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Runs when the application is suspended (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Starts a timed routine owned by this behaviour; it ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    internal void ResolveKinds()
    {
        Kinds = KindsByType.GetOrAdd(GetType(), static t => Detect(t));
    }

    private static CallbackKinds Detect(Type type)
    {
        var kinds = CallbackKinds.None;
        if (Overrides(type, nameof(FixedUpdate), Type.EmptyTypes))
        {
            kinds |= CallbackKinds.FixedUpdate;
        }

        if (Overrides(type, nameof(Update), Type.EmptyTypes))
        {
            kinds |= CallbackKinds.Update;
        }

        if (Overrides(type, nameof(LateUpdate), Type.EmptyTypes))
        {
            kinds |= CallbackKinds.LateUpdate;
        }

        if (Overrides(type, nameof(OnApplicationPause), [typeof(bool)]))
        {
            kinds |= CallbackKinds.ApplicationPause;
        }

        if (Overrides(type, nameof(OnTriggerEnter), [typeof(Collider)]))
        {
            kinds |= CallbackKinds.TriggerEnter;
        }

        return kinds;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
