using System.Diagnostics;
using System.Globalization;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Hands back what loading leaves behind. Play allocates nothing from frame to frame, so the collector would
/// otherwise keep the garbage of the start (the sounds' render buffers, the tables' text) and of each scene load
/// resident for the whole session. One full compacting collection runs as the sounds finish rendering (their
/// buffers are the bulk of it, and the first frames' shader builds would otherwise land on top of them), once the
/// first frames are up and the sounds are ready, and again after each scene load: on the loading screen and at scene
/// changes, where a frame's pause is not seen.
/// </summary>
public sealed class LoadGarbage
{
    /// <summary>Frames shown before the first collection may run.</summary>
    public const int AfterFrames = 2;

    private int _loadsSeen;

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Call after each frame with the frames shown, whether the sounds are ready and the scene loads so far
    /// (<c>SceneManager.LoadCount</c>); collects when one of the moments above has come.
    /// </summary>
    public void AfterFrame(int frames, bool soundsReady, int loads)
    {
        if (Collections == 0 ? frames < AfterFrames || !soundsReady : loads == _loadsSeen)
        {
            return;
        }

        _loadsSeen = loads;
        Collections++;
        Collect();
    }

    /// <summary>One full compacting collection now (any thread), logged.</summary>
    public static void Collect()
    {
        var clock = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Load garbage collected in {clock.Elapsed.TotalMilliseconds:0.0} ms; {GC.GetTotalMemory(false) / 1024} KiB live"));
    }
}
