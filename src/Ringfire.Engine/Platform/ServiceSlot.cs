namespace Ringfire.Engine.Platform;

/// <summary>
/// One outside service the host must give. Reading a slot that was never given throws with the service's
/// name, so a forgotten service is a clear start-up error instead of a silent stand-in.
/// </summary>
public sealed class ServiceSlot<T>(string description, string slotName)
    where T : class
{
    private T? _value;

    /// <summary>What the service is, for messages ("The haptics service").</summary>
    public string Description { get; } = description;

    /// <summary>Where the host sets it ("PlatformServices.Haptics").</summary>
    public string SlotName { get; } = slotName;

    /// <summary>Whether the host has given the service.</summary>
    public bool IsSet => _value != null;

    /// <summary>The service; throws naming it when the host has not given it.</summary>
    public T Value
    {
        get => _value ?? throw new InvalidOperationException(Missing);
        set => _value = value ?? throw new ArgumentNullException(nameof(value), $"{Description} cannot be given as null");
    }

    /// <summary>The message of an unset slot, naming the service and where it is set.</summary>
    public string Missing => $"{Description} ({SlotName}) is not set: the host must give it at start-up";

    /// <summary>Forgets the service (a fresh world has none).</summary>
    public void Clear() => _value = null;

    /// <summary>Adds the message of an unset slot to <paramref name="missing"/>.</summary>
    public void Check(List<string> missing)
    {
        ArgumentNullException.ThrowIfNull(missing);
        if (_value == null)
        {
            missing.Add(Missing);
        }
    }
}
