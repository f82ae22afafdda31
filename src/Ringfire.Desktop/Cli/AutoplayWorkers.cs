using System.Diagnostics;
using System.Globalization;
using Ringfire.Game.Content.Autoplay;

namespace Ringfire.Desktop.Cli;

/// <summary>
/// Spreads a job's units over worker processes of this executable (the engine's world is one per process), each
/// playing every N-th unit, and gathers their lines back in unit order.
/// </summary>
public static class AutoplayWorkers
{
    /// <summary>Prints the lines of the units of slice <paramref name="slice"/> of <paramref name="of"/>: "index line".</summary>
    public static void RunSlice(AutoplayJob job, int slice, int of, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(job);
        ArgumentNullException.ThrowIfNull(output);
        for (var i = slice; i < job.UnitCount; i += of)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i} {job.RunUnit(i)}"));
            output.Flush();
        }
    }

    /// <summary>Plays every unit, in this process when <paramref name="jobs"/> is 1, else in that many workers.</summary>
    public static string[] RunAll(AutoplayJob job, int jobs, IReadOnlyList<string> jobArgs, WorkerLauncher launcher)
    {
        ArgumentNullException.ThrowIfNull(job);
        ArgumentNullException.ThrowIfNull(launcher);
        var units = new string[job.UnitCount];
        jobs = Math.Clamp(jobs, 1, Math.Max(1, job.UnitCount));
        if (jobs == 1)
        {
            for (var i = 0; i < units.Length; i++)
            {
                units[i] = job.RunUnit(i);
            }

            return units;
        }

        var workers = new List<(Process Process, Task<string> Out, Task<string> Err)>();
        try
        {
            for (var k = 0; k < jobs; k++)
            {
                var args = new List<string>(jobArgs) { "--worker", string.Create(CultureInfo.InvariantCulture, $"{k}/{jobs}") };
                var p = Process.Start(launcher.StartInfo(args)) ?? throw new InvalidOperationException("a worker process did not start");
                workers.Add((p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync()));
            }

            foreach (var (p, o, e) in workers)
            {
                p.WaitForExit();
                var text = o.GetAwaiter().GetResult();
                if (p.ExitCode != 0)
                {
                    var err = e.GetAwaiter().GetResult().Trim();
                    throw new WorkerException(err.Length > 0 ? err : $"a worker process ended with exit code {p.ExitCode}");
                }

                foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    var space = line.IndexOf(' ', StringComparison.Ordinal);
                    if (space < 1 || !int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                        || index >= units.Length)
                    {
                        throw new WorkerException("a worker process wrote an unexpected line: " + line);
                    }

                    units[index] = line[(space + 1)..];
                }
            }
        }
        finally
        {
            foreach (var (p, _, _) in workers)
            {
                if (!p.HasExited)
                {
                    p.Kill();
                }

                p.Dispose();
            }
        }

        for (var i = 0; i < units.Length; i++)
        {
            if (units[i] == null)
            {
                throw new WorkerException(string.Create(CultureInfo.InvariantCulture, $"no worker played unit {i}"));
            }
        }

        return units;
    }
}
