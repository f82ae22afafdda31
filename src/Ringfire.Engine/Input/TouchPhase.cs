namespace Ringfire.Engine.Input;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began = 0,

    /// <summary>The finger moved this frame.</summary>
    Moved = 1,

    /// <summary>The finger is down and did not move.</summary>
    Stationary = 2,

    /// <summary>The finger left the screen this frame.</summary>
    Ended = 3,

    /// <summary>The system cancelled the touch.</summary>
    Canceled = 4,
}
