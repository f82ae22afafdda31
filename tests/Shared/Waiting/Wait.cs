using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Ringfire.Tests.Shared.Waiting;

/// <summary>Waits that fail saying what they waited for and how long, instead of letting a later assert guess.</summary>
internal static class Wait
{
    /// <summary>Spins until <paramref name="done"/> holds.</summary>
    public static void Until(Func<bool> done, TimeSpan timeout, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        if (!SpinWait.SpinUntil(done, timeout))
        {
            throw TimedOut(what, timeout.TotalSeconds, "");
        }
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of game time.</summary>
    public static void Frames(Action<float> frame, Func<bool> done, double seconds, float dt, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(done);
        var frames = 0;
        for (var t = 0.0; t < seconds; t += dt)
        {
            if (done())
            {
                return;
            }

            frame(dt);
            frames++;
        }

        if (!done())
        {
            throw TimedOut(what, seconds, $" of game time ({frames} frames)");
        }
    }

    /// <summary>Runs a frame every few milliseconds of real time (for work on other threads) until <paramref name="done"/> holds.</summary>
    public static void Pumping(Action frame, Func<bool> done, TimeSpan timeout, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(done);
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > timeout)
            {
                throw TimedOut(what, timeout.TotalSeconds, "");
            }

            Thread.Sleep(5);
            frame();
        }
    }

    [StackTraceHidden]
    private static TimeoutException TimedOut(string what, double seconds, string detail) =>
        new($"Timed out after {seconds.ToString(CultureInfo.InvariantCulture)} s{detail} waiting for: {what}");
}
