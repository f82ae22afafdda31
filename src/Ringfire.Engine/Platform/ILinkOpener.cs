namespace Ringfire.Engine.Platform;

/// <summary>The system's link handler.</summary>
public interface ILinkOpener
{
    /// <summary>Opens a link; false (and a log line) when it was refused or could not be opened.</summary>
    bool Open(string url);
}
