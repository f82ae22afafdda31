using Ringfire.Engine.Time;

namespace Ringfire.Game.Frame;

/// <summary>A timer on real time since start: it runs while the game is paused.</summary>
public class CDDataRender : CDData
{
    /// <summary>A timer with the given length and delay (ms).</summary>
    public CDDataRender(int len = 0, int _start = 0)
        : base(len, _start)
    {
    }

    /// <summary>Real time since start in whole milliseconds, halves to even.</summary>
    public static int render_time => (int)Math.Round(Clock.RealtimeSinceStartup * 1000.0);

    /// <inheritdoc />
    public override int curtime => render_time;

    /// <inheritdoc />
    public override int gettime => render_time;
}
