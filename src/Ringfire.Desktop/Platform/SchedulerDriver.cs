using Ringfire.Engine.Scene;

namespace Ringfire.Desktop.Platform;

/// <summary>Ticks the desktop stand-ins' scheduler once per frame.</summary>
internal sealed class SchedulerDriver : Behaviour
{
    public DesktopScheduler? Scheduler { get; set; }

    protected override void Update() => Scheduler?.Tick();
}
