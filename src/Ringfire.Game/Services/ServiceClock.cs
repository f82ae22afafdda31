namespace Ringfire.Game.Services;

/// <summary>The wall clock the services read (UTC); tests set a fixed one.</summary>
public static class ServiceClock
{
    /// <summary>The current UTC time.</summary>
    public static Func<DateTimeOffset> UtcNow { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => UtcNow = static () => DateTimeOffset.UtcNow;
}
