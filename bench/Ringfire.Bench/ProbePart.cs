using Ringfire.Game.Frame;

namespace Ringfire.Bench;

/// <summary>
/// Stands in the game object's part list for one real part and weighs the bytes its tick allocates.
/// It never joins the list itself; the probe puts it there.
/// </summary>
internal sealed class ProbePart : BasePart
{
    public BasePart Inner { get; set; } = null!;

    public long Bytes { get; set; }

    public override void Init()
    {
    }

    public override void UpdateLogic(float deltaTime)
    {
        if (!Inner.IsLive)
        {
            return;
        }

        var b0 = GC.GetAllocatedBytesForCurrentThread();
        Inner.UpdateLogic(deltaTime);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
    }
}
