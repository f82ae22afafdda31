namespace Ringfire.Engine.Scene;

/// <summary>Where a behaviour stands in its lifecycle; guards the order of callbacks.</summary>
public enum BehaviourState
{
    /// <summary>Attached, Awake not yet run (the object has not been active yet).</summary>
    Created = 0,

    /// <summary>Awake has run; Start is pending.</summary>
    Awake = 1,

    /// <summary>Start has run.</summary>
    Started = 2,

    /// <summary>OnDestroy has run.</summary>
    Destroyed = 3,
}
