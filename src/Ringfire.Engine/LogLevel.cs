namespace Ringfire.Engine;

/// <summary>How much a log line matters; the game's own lines are <see cref="Info"/>.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
