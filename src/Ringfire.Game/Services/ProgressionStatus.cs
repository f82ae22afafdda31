namespace Ringfire.Game.Services;

/// <summary>Status of a game analytics progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>Not set.</summary>
    Undefined = 0,
    /// <summary>A level was started.</summary>
    Start = 1,
    /// <summary>A level was completed.</summary>
    Complete = 2,
    /// <summary>A level was failed.</summary>
    Fail = 3,
}
