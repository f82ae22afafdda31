using System.Runtime.ExceptionServices;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;
using Ringfire.Game.Content.Autoplay;

namespace Ringfire.Desktop.Cli;

/// <summary>
/// Plays a job's units on threads of this process, each unit in a world of its own, and gathers their lines in
/// unit order. A unit's result depends on its index only, so the lines are the same for any number of threads.
/// </summary>
public static class AutoplayWorkers
{
    /// <summary>Plays every unit, on the calling thread when <paramref name="jobs"/> is 1, else on that many threads.</summary>
    public static string[] RunAll(AutoplayJob job, int jobs)
    {
        ArgumentNullException.ThrowIfNull(job);
        var units = new string[job.UnitCount];
        jobs = Math.Clamp(jobs, 1, Math.Max(1, units.Length));
        if (jobs == 1)
        {
            for (var i = 0; i < units.Length; i++)
            {
                units[i] = job.RunUnit(i);
            }

            return units;
        }

        // Headless worlds write no console log; the switch is the process's, so it is set once around all threads.
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        var root = Assets.Root;
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        void Work()
        {
            // Nothing of the caller's world is shared but where its assets are: each thread starts a world of its own.
            World.Begin();
            Assets.Root = root;
            int i;
            while (Volatile.Read(ref failure) == null && (i = Interlocked.Increment(ref next)) < units.Length)
            {
                try
                {
                    units[i] = job.RunUnit(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
                }
            }
        }

        try
        {
            var threads = new Thread[jobs];
            for (var k = 0; k < jobs; k++)
            {
                threads[k] = new Thread(Work) { IsBackground = true, Name = $"autoplay {k + 1}" };
                threads[k].Start();
            }

            foreach (var t in threads)
            {
                t.Join();
            }
        }
        finally
        {
            Log.ToConsole = toConsole;
        }

        failure?.Throw();
        return units;
    }
}
