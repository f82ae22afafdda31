using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Services;

/// <summary>The wall clock the services read (UTC); tests set a fixed one (for their world only).</summary>
public static class ServiceClock
{
    private static readonly Func<DateTimeOffset> System = static () => DateTimeOffset.UtcNow;
    private static readonly WorldSlot<Func<DateTimeOffset>> Slot = new(System);

    /// <summary>The current UTC time.</summary>
    public static Func<DateTimeOffset> UtcNow
    {
        get => Slot.Value;
        set => Slot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => UtcNow = System;
}
