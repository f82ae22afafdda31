namespace Ringfire.Game.Frame;

/// <summary>The payload of a bus event: one value, boxed, or null.</summary>
public class EventMessage
{
    /// <summary>The payload; null when the event carries none.</summary>
    public object? param;

    /// <summary>A message without payload.</summary>
    public EventMessage()
    {
    }

    /// <summary>A message carrying <paramref name="param"/>.</summary>
    public EventMessage(object? param)
    {
        this.param = param;
    }

    /// <summary>The payload as T: default (0 or null) when there is none or it is not a T.</summary>
    public T? GetParam<T>() => param is T value ? value : default;
}
