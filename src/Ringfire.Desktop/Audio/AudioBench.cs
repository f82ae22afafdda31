using System.Diagnostics;
using Ringfire.Engine.Resources;
using Ringfire.Game.Data;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// "bench audio": what sound costs at start-up (rendering every effect and song, first time in the process and
/// again warm) and per block in play (mixer time and bytes allocated with many voices sounding).
/// </summary>
public static class AudioBench
{
    /// <summary>The start-up allowance for rendering the sounds, milliseconds.</summary>
    public const double StartupBudgetMs = 50;

    /// <summary>Runs the measurements and prints them; returns the exit code.</summary>
    public static int Run(int repeats, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // The game reads its own tables first (the JSON reader is warm by then), opens the window, then starts
        // the sound: reading, checking and rendering run beside it, so start-up waits only for the start.
        var gameClock = Stopwatch.StartNew();
        ContentValidator.ValidateShipped();
        var gameMs = gameClock.Elapsed.TotalMilliseconds;
        var startClock = Stopwatch.StartNew();
        var background = Task.Factory.StartNew(() =>
        {
            var clock = Stopwatch.StartNew();
            var report = new ContentReport();
            var found = SoundDesignCheck.Check(Path.Combine(Assets.Root, "data"), report);
            var readMs = clock.Elapsed.TotalMilliseconds;
            return (Design: report.Ok ? found : null, Report: report, ReadMs: readMs, Bank: report.Ok && found != null ? SoundBank.Render(found) : null);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var startMs = startClock.Elapsed.TotalMilliseconds;
        var (design, problems, readMs, first) = background.GetAwaiter().GetResult();
        var backgroundMs = startClock.Elapsed.TotalMilliseconds;
        if (design == null || first == null)
        {
            output.WriteLine(problems.ToString());
            return 1;
        }

        var warm = new List<double>();
        for (var i = 0; i < repeats; i++)
        {
            warm.Add(SoundBank.Render(design).RenderTime.TotalMilliseconds);
        }

        warm.Sort();
        var coldMs = first.RenderTime.TotalMilliseconds;
        var warmMs = warm.Count > 0 ? warm[warm.Count / 2] : coldMs;
        output.WriteLine($"the game's own tables read and checked first (not sound): {gameMs:0.0} ms");
        output.WriteLine($"start-up added by sound (starting the background work): {startMs:0.00} ms = {startMs / StartupBudgetMs:0.000} of the {StartupBudgetMs} ms allowance");
        output.WriteLine($"beside the start: sound design read and checked in {readMs:0.0} ms, everything ready after {backgroundMs:0.0} ms");
        output.WriteLine($"sound render, first in process: {coldMs:0.0} ms = {coldMs / StartupBudgetMs:0.00} of the {StartupBudgetMs} ms allowance");
        output.WriteLine($"sound render, warm (median of {repeats}): {warmMs:0.0} ms = {warmMs / StartupBudgetMs:0.00} of the allowance");
        output.WriteLine($"rendered: {first.BytesHeld() / 1024} KiB");

        var mixer = new Mixer(SoundDesign.SongNames.Length);
        var director = new SoundDirector(first, mixer, 1);
        var block = new float[AudioDevice.BlockFrames * 2];
        mixer.SetBuses(1, 1);
        mixer.FadeSong(1, 1);
        const int blocks = 2000;
        for (var pass = 0; pass < 2; pass++)
        {
            // Pass 0 warms up; pass 1 is measured.
            var clock = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var b = 0; b < blocks; b++)
            {
                for (var c = 0; c < SoundCues.Count; c++)
                {
                    director.Trigger((SoundCue)c);
                }

                mixer.Render(block);
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 1)
            {
                var us = clock.Elapsed.TotalMicroseconds / blocks;
                var blockUs = AudioDevice.BlockFrames * 1e6 / ToneSynth.Rate;
                output.WriteLine($"mixer, {mixer.SoundingVoices()} voices + music: {us:0.0} µs per {AudioDevice.BlockFrames}-frame block "
                    + $"= {us / blockUs:0.000} of the block's play time; {bytes / (double)blocks:0.#} B allocated per block");
            }
        }

        return 0;
    }
}
