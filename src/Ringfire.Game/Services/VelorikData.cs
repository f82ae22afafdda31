namespace Ringfire.Game.Services;

/// <summary>A text map with two further texts; unused.</summary>
public sealed class VelorikData : Dictionary<string, string>
{
    /// <summary>An event name; nothing reads it.</summary>
    public string EventName = "";
    /// <summary>A user id; nothing reads it.</summary>
    public string UserId = "";

    /// <summary>No effect.</summary>
    public void Send()
    {
    }
}
