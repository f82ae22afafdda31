using System.Diagnostics;
using Ringfire.Game.Frame;

namespace Ringfire.Bench;

/// <summary>
/// Stands in the game object's part list for one real part and weighs the bytes and time of its tick.
/// It never joins the list itself; the probe puts it there.
/// </summary>
internal sealed class ProbePart : BasePart
{
    public BasePart Inner { get; set; } = null!;

    public long Bytes { get; set; }

    public long Ticks { get; set; }

    /// <summary>Bytes of the current step; the probe reads and clears it after each frame.</summary>
    public long StepBytes { get; set; }

    public override void Init()
    {
    }

    public override void UpdateLogic(float deltaTime)
    {
        if (!Inner.IsLive)
        {
            return;
        }

        var t0 = Stopwatch.GetTimestamp();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        Inner.UpdateLogic(deltaTime);
        var b = GC.GetAllocatedBytesForCurrentThread() - b0;
        Bytes += b;
        StepBytes += b;
        Ticks += Stopwatch.GetTimestamp() - t0;
    }
}
