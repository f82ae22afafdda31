/*
 * Builds the "replay" command and carries out two of its three modes: marking a file to be kept
 * and playing it headless; playback in a window goes to ReplayViewer. Headless play first gets a
 * checked replay from Load, then runs it to the end and compares the outcome with the one recorded
 * in the file. Failures are written to the error writer and returned as exit code 1, so a script
 * can tell a faithful replay from the exit code alone.
 */
using System.CommandLine;
using System.Globalization;
using Ringfire.Desktop.Replays;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Cli;

/// <summary>"replay FILE": plays a recorded run back in the window, or headless to print how it ends.</summary>
public static class ReplayCommand
{
    /// <summary>Exit code of a file that cannot be played.</summary>
    public const int Unplayable = 1;

    /// <summary>The command.</summary>
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "A replay file (the state folder's replays/ holds the last runs)" };
        var headless = new Option<bool>("--headless") { Description = "Play it at full speed without a window and print the result and the final state" };
        var speed = new Option<int>("--speed") { Description = "Start speed in the window: 1, 2 or 4 (keys 1, 2, 4 change it; Space pauses)", DefaultValueFactory = _ => 1 };
        // Any other text is a usage error at parsing, so the viewer is only ever started with one
        // of these speeds.
        speed.AcceptOnlyFromAmong("1", "2", "4");
        var frames = new Option<int?>("--frames") { Description = "Window: show this many frames, then exit", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Window: save the last frame as a PNG", HelpName = "FILE.png" };
        var keep = new Option<bool>("--keep") { Description = "Mark the replay to be kept past the rotation of the last runs" };
        var command = new Command("replay", "Play a recorded run back") { file, headless, speed, frames, screenshot, keep };
        command.SetAction(r =>
        {
            var path = r.GetValue(file) ?? string.Empty;
            // Keeping comes first and returns at once: with --keep nothing is played, even if
            // --headless is given too.
            if (r.GetValue(keep))
            {
                return Keep(path, ConsoleOutput.Out, ConsoleOutput.Error);
            }

            // Speed, frames and screenshot reach only the viewer; a headless run ignores them.
            return r.GetValue(headless)
                ? RunHeadless(path, ConsoleOutput.Out, ConsoleOutput.Error)
                : ReplayViewer.Run(path, r.GetValue(speed), r.GetValue(frames), r.GetValue(screenshot), ConsoleOutput.Error);
        });
        return command;
    }

    /// <summary>Reads a replay file and checks it can be played here; null with a message on <paramref name="error"/> when not.</summary>
    public static Replay? Load(string path, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            using var stream = File.OpenRead(path);
            var replay = ReplayCodec.Read(stream);
            // A file can be well formed and still be refused here. Each path that returns null has
            // already written its message, so callers only need to return their exit code.
            if (ReplayCheck.Problem(replay) is { } problem)
            {
                error.WriteLine($"replay: {problem}");
                return null;
            }

            return replay;
        }
        catch (ReplayFormatException e)
        {
            error.WriteLine($"replay: {path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"replay: {path} cannot be read: {e.Message}");
        }

        return null;
    }

    /// <summary>Plays <paramref name="path"/> headless; prints the result and final state; 0 when it ended as recorded.</summary>
    public static int RunHeadless(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        // Returning here leaves the engine untouched, as the host is created only after the file
        // has loaded.
        if (Load(path, error) is not { } replay)
        {
            return Unplayable;
        }

        try
        {
            var host = new EngineHost();
            using var player = new ReplayPlayer(replay, host);
            var (result, hash, seconds, hp) = player.PlayToEnd();
            // The invariant culture keeps the decimal point the same on every machine, and x16
            // pads the hash to 16 hex digits, so outputs can be compared as text.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result: {Replay.ResultName(result)}, stage {replay.Stage}, {seconds:0.00} s, health left {hp}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"final state: {hash:x16}"));
            // Both must match: a run with the recorded result but another final state still counts
            // as a failure. The actual outcome is already printed by then, so the two can be
            // compared.
            if (result != replay.Result || hash != replay.FinalHash)
            {
                error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: the run did not end as recorded ({replay.ResultText}, {replay.FinalHash:x16})"));
                return Unplayable;
            }

            output.WriteLine("as recorded");
            return 0;
        }
        catch (AssetException e)
        {
            error.WriteLine($"replay: {e.Message}");
            return Unplayable;
        }
        finally
        {
            // Runs on success, mismatch and exception alike. The player is disposed before this,
            // because its using scope ends with the try block.
            EngineReset.All();
        }
    }

    /// <summary>
    /// Marks the file through ReplayStore without loading it, so the replay's content is not
    /// checked here.
    /// </summary>
    private static int Keep(string path, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine("kept: " + ReplayStore.Mark(path));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"replay: {path} cannot be marked: {e.Message}");
            return Unplayable;
        }
    }
}
