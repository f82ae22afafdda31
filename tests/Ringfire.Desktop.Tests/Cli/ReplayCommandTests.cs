/*
 * Covers saved replays: headless playback, the errors for files that cannot be played, and the
 * rotation of stored files. Each test records a real run through Record, then writes it with
 * ReplayStore or ReplayCodec into a temporary folder. Playback is checked by comparing its printed
 * result and state hash with those held in the recording.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Replays;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("engF-replay-").FullName;

    public ReplayCommandTests() => EngineReset.All();

    [Fact]
    public void Headless_playback_prints_the_result_and_the_final_state_of_the_recorded_run()
    {
        var replay = Record();
        var path = new ReplayStore(_dir).Save(replay, DateTime.UtcNow);
        var output = new StringWriter();

        Assert.Equal(0, ReplayCommand.RunHeadless(path, output, TextWriter.Null));
        Assert.Contains($"result: {replay.ResultText}, stage 1", output.ToString(), StringComparison.Ordinal);
        // The hash is printed as 16 lowercase hex digits, with leading zeros kept.
        Assert.Contains($"final state: {replay.FinalHash:x16}", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("cut", "cut short")]
    [InlineData("garbage", "not a replay file")]
    [InlineData("version", "version 0.1")]
    [InlineData("missing", "cannot be read")]
    public void An_unplayable_file_is_a_clear_error_and_exit_1(string fault, string message)
    {
        var replay = Record();
        var path = Path.Combine(_dir, fault + ReplayStore.Extension);
        // The version is changed before encoding, so that file is well formed and only its version
        // can be refused.
        var bytes = ReplayCodec.ToBytes(fault == "version" ? Retag(replay) : replay);
        // The "missing" case has no branch: nothing is written, so the path names no file.
        switch (fault)
        {
            case "cut":
                // Keeps the first two thirds of the bytes, so the start is genuine and the error
                // must be "cut short", not "not a replay file".
                File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "garbage":
                File.WriteAllText(path, "hello");
                break;
            case "version":
                File.WriteAllBytes(path, bytes);
                break;
        }

        var error = new StringWriter();
        Assert.Equal(1, ReplayCommand.RunHeadless(path, TextWriter.Null, error));
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("replay: ", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_store_keeps_the_last_twenty_and_every_marked_one()
    {
        var store = new ReplayStore(_dir);
        var replay = Record();
        // A fixed start time makes the file names predictable, since they begin with the time of
        // saving.
        var t = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var first = store.Save(replay, t);
        // Marking takes the oldest replay out of the rotation, so it must outlive the 25 saves
        // that follow.
        var marked = ReplayStore.Mark(first);
        for (var i = 1; i <= 25; i++)
        {
            // Endless runs share the rotation, under their own name.
            store.Save(replay, t.AddSeconds(i), endless: i % 5 == 0);
        }

        var names = store.Unmarked().Select(Path.GetFileName).ToList();
        Assert.Equal(ReplayStore.Keep, names.Count);
        Assert.Contains("20260101-000025-000-endless-", names[^1], StringComparison.Ordinal);
        Assert.Contains("-stage1-", names[^2], StringComparison.Ordinal);
        // The list runs from oldest to newest. Of the saves at seconds 1 to 25 the last twenty
        // remain, so second 6 is the oldest; second 25 is endless because 25 divides by 5, and
        // second 24 is a stage run.
        Assert.Contains("20260101-000006", names[0], StringComparison.Ordinal);
        Assert.True(File.Exists(marked));
    }

    public void Dispose()
    {
        EngineReset.All();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Plays stage 1 with the idle policy, without a window or input; the recorder holds the
    /// finished run in Last once RunOnce returns.
    /// </summary>
    private static Replay Record()
    {
        var recorder = new ReplayRecorder();
        new AutoplayRunner { Policy = new PolicySpec(PolicyKind.Idle) }.RunOnce(1, 6, recorder);
        return recorder.Last!;
    }

    /// <summary>
    /// Copies the replay under version 0.1. The copy is made property by property, so one added to
    /// Replay must be added here too or it is lost.
    /// </summary>
    private static Replay Retag(Replay r) => new()
    {
        Version = "0.1", TablesHash = r.TablesHash, Stage = r.Stage, Start = r.Start, Frames = r.Frames, Events = r.Events, Result = r.Result, FinalHash = r.FinalHash,
    };
}
