using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.Hosting;

/// <summary>The app's own names, given to the engine at start-up.</summary>
public static class RingfireApp
{
    /// <summary>The data folders' names and the variable that moves them.</summary>
    public static AppName Folders { get; } = new("ringfire", "Ringfire", "RINGFIRE_DATA_DIR");
}
