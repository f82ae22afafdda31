namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Hands back what the start left behind. Play allocates nothing from frame to frame, so the collector would
/// otherwise keep start-up's garbage (the sounds' note buffers, the tables' text) resident for the whole session.
/// Once the first frames are up and the sounds are ready, one full compacting collection returns it to the system;
/// it happens on the loading screen, where a frame's pause is not seen.
/// </summary>
public sealed class StartupGarbage
{
    /// <summary>Frames shown before the collection may run.</summary>
    public const int AfterFrames = 2;

    /// <summary>Whether the collection has run.</summary>
    public bool Collected { get; private set; }

    /// <summary>Call after each frame; collects once, the first time both conditions hold.</summary>
    public void AfterFrame(int frames, bool soundsReady)
    {
        if (Collected || frames < AfterFrames || !soundsReady)
        {
            return;
        }

        Collected = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
