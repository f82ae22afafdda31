namespace Ringfire.Game.Services;

/// <summary>A text map with two further texts; unused.</summary>
public sealed class VelorikData : Dictionary<string, string>
{
    public string EventName = "";
    public string UserId = "";

    /// <summary>No effect.</summary>
    public void Send()
    {
    }
}
