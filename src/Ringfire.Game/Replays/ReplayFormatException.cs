namespace Ringfire.Game.Replays;

/// <summary>A replay file that cannot be played: corrupt, truncated, or made by another version or other tables.</summary>
public sealed class ReplayFormatException : Exception
{
    /// <summary>With a message for the player.</summary>
    public ReplayFormatException(string message)
        : base(message)
    {
    }

    /// <summary>With a message and the fault beneath it.</summary>
    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Without a message.</summary>
    public ReplayFormatException()
    {
    }
}
