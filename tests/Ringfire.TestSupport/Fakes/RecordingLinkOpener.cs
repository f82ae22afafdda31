using Ringfire.Engine.Platform;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Link opener for tests: records links, opens nothing.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>Links asked for, in order.</summary>
    public List<string> Opened { get; } = [];

    /// <inheritdoc />
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
