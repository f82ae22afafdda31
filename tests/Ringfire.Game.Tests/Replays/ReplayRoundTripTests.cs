/*
 * Checks that a recorded run, written and read back by ReplayCodec, plays to the same result, hash
 * and run time in a ReplayPlayer on a new EngineHost. Plain runs come from the Record helper,
 * which lets AutoplayRunner drive the recorder; the pause and key tests drive the frame loop by
 * hand, giving the recorder each step before the host runs it. Other tests compare frames exactly,
 * alter the events, or feed in replays that must be refused. Games and focus are reached through
 * static members, so the engine is reset before and after each test.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Game.Tests.Replays;

public sealed class ReplayRoundTripTests : IDisposable
{
    public ReplayRoundTripTests() => EngineReset.All();

    public static TheoryData<int> Stages() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_recorded_run_of_every_stage_plays_back_to_the_same_end(int stage)
    {
        // The seed is fixed per stage, 41 for stage 1 up to 52 for stage 12, so a failing case can
        // be run again with the same input.
        var replay = Record(stage, PolicyKind.Human, seed: 40 + stage);
        var bytes = ReplayCodec.ToBytes(replay);
        var read = ReplayCodec.FromBytes(bytes);

        using var player = new ReplayPlayer(read, new EngineHost());
        var (result, hash, seconds, _) = player.PlayToEnd();

        // Without this check, a recording that stopped early could match a playback that stopped
        // early too, and the test would prove little.
        Assert.NotEqual(Replay.Unfinished, replay.Result);
        Assert.Equal(replay.Result, result);
        Assert.Equal(replay.FinalHash, hash);
        Assert.Equal(replay.RunSeconds, seconds);
        Assert.True(bytes.Length < 16 * 1024, $"{bytes.Length} bytes");
    }

    [Fact]
    public void Window_frames_come_back_exactly_from_the_file()
    {
        // Measured frame lengths, rounded as the window hands them over, a drag, a resize, an ad's stopped clock.
        var random = new Random(3);
        var frames = new List<ReplayFrame>();
        for (var i = 0; i < 600; i++)
        {
            // The length varies by up to 2 ms either side of 16.67 ms. It goes through RoundDt
            // before it is stored because the frames are later compared exactly, with no
            // tolerance.
            var dt = ReplayCodec.RoundDt(1f / 60f + ((random.NextSingle() - 0.5f) * 0.004f));
            var pointer = i is > 100 and < 300 ? new System.Numerics.Vector2(300.37f + i, 812.5f - (i * 0.7f)) : new System.Numerics.Vector2(10, 20);
            // Frame 0 has length 0, the drag covers frames 101 to 299, the clock stands still for
            // 401 to 449, and the size goes from 540x960 to 720x1280 at frame 500.
            frames.Add(new ReplayFrame(i == 0 ? 0 : dt, i is > 400 and < 450 ? 0f : 1f, pointer, i is > 100 and < 300, i < 500 ? 540 : 720, i < 500 ? 960 : 1280, 0, 0));
        }

        var replay = new Replay { Version = "1", TablesHash = "x", Start = RunStart.Fresh(1, string.Empty), Frames = frames };
        var bytes = ReplayCodec.ToBytes(replay);
        Assert.Equal(frames, ReplayCodec.FromBytes(bytes).Frames);
        // For 600 frames this limit leaves just over 4 bytes a frame.
        Assert.True(bytes.Length < 2500, $"{bytes.Length} bytes for 10 s");
    }

    [Fact]
    public void A_pause_made_by_the_host_is_played_back_where_it_happened()
    {
        // A host pauses the run between frames for a while and resumes it; the replay must hold still just as long.
        var host = new EngineHost();
        var recorder = new ReplayRecorder();
        var start = RunStart.Fresh(21, AutoplayRunner.StageRecord(1));
        StageSetup.Prepare(start, host);
        var inputs = new RunInputs { Recorder = recorder };
        // Recording begins before the policy attaches and StartRun is called, so the start of the
        // run falls inside the recording.
        recorder.Begin(start, 1);
        using (var watch = new RunWatch())
        {
            var policy = new PolicySpec(PolicyKind.Timed).Create(21);
            policy.Attach();
            inputs.StartRun();
            for (var i = 0; i < 6000 && !watch.Ended; i++)
            {
                // Step 300 pauses and step 700 resumes. The state is set on GameMain directly, so
                // StateChanged must be called as well to pass it to the inputs that hold the
                // recorder.
                if (i is 300 or 700)
                {
                    GameMain.Inst.SetState(i == 300 ? GameState.Pause : GameState.Playing);
                    inputs.StateChanged(GameMain.Inst.CurrentState);
                }

                // The policy is silent for steps 300 to 699, yet those 400 frames are still
                // recorded and run, which gives the pause its length in the replay.
                if (i is < 300 or >= 700)
                {
                    policy.Act(inputs);
                }

                recorder.Frame(StageSetup.StepSeconds);
                host.Frame(StageSetup.StepSeconds);
            }

            // Finish takes the watch, so it has to run before the using block disposes it.
            recorder.Finish(watch);
        }

        var replay = ReplayCodec.FromBytes(ReplayCodec.ToBytes(recorder.Last!));
        using var player = new ReplayPlayer(replay, new EngineHost());
        var (result, hash, seconds, _) = player.PlayToEnd();
        Assert.Equal((replay.Result, replay.FinalHash, replay.RunSeconds), (result, hash, seconds));
        Assert.NotEqual(Replay.Unfinished, result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_played_by_keys_plays_back_to_the_same_end(bool endless)
    {
        // Key presses reach the hall and the cards through the focus, not the pointer: they are recorded as the
        // decisions they make, as the window's replay session records them.
        var host = new EngineHost();
        var recorder = new ReplayRecorder();
        var start = RunStart.Fresh(31, AutoplayRunner.StageRecord(1));
        StageSetup.Prepare(start, host);
        var inputs = new RunInputs { Recorder = recorder };
        // Turns a focus press into a replay event. Items for which TryDecision returns false leave
        // nothing in the recording.
        void Note(Ringfire.Engine.UI.Selectable item)
        {
            if (inputs.TryDecision(item, out var e))
            {
                recorder.Add(e);
            }
        }

        Ringfire.Engine.UI.UiFocus.Pressing += Note;
        var picks = 0;
        try
        {
            recorder.Begin(start, 1);
            using var watch = new RunWatch();
            var policy = new PolicySpec(PolicyKind.Timed).Create(31);
            policy.Attach();
            // This opening frame is recorded like the later ones, so playback has the same frame
            // ahead of the first decision.
            recorder.Frame(StageSetup.StepSeconds);
            host.Frame(StageSetup.StepSeconds);
            // For an endless run the focus is moved to the button under StartListener; otherwise
            // Submit acts on whatever already holds the focus. The check on Endless below confirms
            // which kind of run began.
            if (endless)
            {
                var button = GameMain.Inst.StartListener!.GetComponentInChildren<Ringfire.Engine.UI.Button>()!;
                Ringfire.Engine.UI.UiFocus.Focus(button);
            }

            Assert.True(Ringfire.Engine.UI.UiFocus.Apply(Ringfire.Engine.UI.NavAction.Submit));
            Assert.Equal(endless, GameMain.Inst.monsterController!.Endless != null);
            for (var i = 0; i < 20000 && !watch.Ended; i++)
            {
                if (CardChooser.Open(inputs))
                {
                    // The choice cycles through cards 0, 1, 2 and back to 0, while picks also
                    // counts the cards taken for the check after the loop.
                    Assert.True(Ringfire.Engine.UI.UiFocus.Pick(picks++ % 3));
                }

                policy.Act(inputs);
                recorder.Frame(StageSetup.StepSeconds);
                host.Frame(StageSetup.StepSeconds);
            }

            recorder.Finish(watch);
        }
        finally
        {
            // Pressing is a static event, so a handler left on it would outlive this test and go
            // on writing to its recorder.
            Ringfire.Engine.UI.UiFocus.Pressing -= Note;
        }

        // A run without a card choice would leave the card decisions untested, so it fails here.
        Assert.True(picks > 0, $"no card was offered in {recorder.Last!.RunSeconds:0.0} s");
        var replay = ReplayCodec.FromBytes(ReplayCodec.ToBytes(recorder.Last!));
        using var player = new ReplayPlayer(replay, new EngineHost());
        var (result, hash, seconds, _) = player.PlayToEnd();
        Assert.NotEqual(Replay.Unfinished, replay.Result);
        Assert.Equal((replay.Result, replay.FinalHash, replay.RunSeconds), (result, hash, seconds));
    }

    [Fact]
    public void A_changed_input_ends_elsewhere()
    {
        var replay = Record(2, PolicyKind.Timed, seed: 9);
        // Shifts the events from one third up to one half of the list; with 90 events that is 30
        // to 44. The early part stays as recorded, so the runs part midway.
        for (var i = replay.Events.Count / 3; i < replay.Events.Count / 2; i++)
        {
            replay.Events[i] = replay.Events[i] with { Value = replay.Events[i].Value + 120f };
        }

        using var player = new ReplayPlayer(replay, new EngineHost());
        Assert.NotEqual(replay.FinalHash, player.PlayToEnd().Hash);
    }

    [Fact]
    public void A_file_from_another_version_or_other_tables_is_refused()
    {
        var replay = Record(1, PolicyKind.Idle, seed: 3);
        Assert.Null(ReplayCheck.Problem(replay));

        // Only the version differs from the accepted replay. It still passes through the codec,
        // which shows that a version mismatch is reported by ReplayCheck and is not a format
        // error.
        var other = ReplayCodec.FromBytes(ReplayCodec.ToBytes(new Replay
        {
            Version = "0.9", TablesHash = replay.TablesHash, Start = replay.Start, Frames = replay.Frames, Events = replay.Events,
        }));
        Assert.Contains("version 0.9", ReplayCheck.Problem(other), StringComparison.Ordinal);

        // The current version is kept here, so the complaint can only come from the tables hash.
        var tables = new Replay { Version = replay.Version, TablesHash = "0123456789abcdef", Start = replay.Start };
        Assert.Contains("other tables", ReplayCheck.Problem(tables), StringComparison.Ordinal);
    }

    [Fact]
    public void A_corrupt_or_cut_file_is_a_format_error_whatever_is_wrong()
    {
        var bytes = ReplayCodec.ToBytes(Record(1, PolicyKind.Idle, seed: 5));
        var cases = new List<byte[]> { Array.Empty<byte>(), "RFRP"u8.ToArray(), "PNG!\u0001xxxx"u8.ToArray() };
        foreach (var cut in new[] { 5, 6, bytes.Length / 2, bytes.Length - 1 })
        {
            cases.Add(bytes[..cut]);
        }

        // Starts after the first five bytes and changes about nine places spread over the file.
        // Math.Max keeps the step at 1 or more, since a step of 0 would never end. XOR with a
        // non-zero value is certain to change the byte.
        for (var at = 5; at < bytes.Length; at += Math.Max(1, bytes.Length / 9))
        {
            var flipped = (byte[])bytes.Clone();
            flipped[at] ^= 0x5A;
            cases.Add(flipped);
        }

        var format = (byte[])bytes.Clone();
        format[4] = 99;
        cases.Add(format);

        for (var i = 0; i < cases.Count; i++)
        {
            var c = cases[i];
            Assert.True(Throws(() => ReplayCodec.FromBytes(c)), $"case {i}, {c.Length} bytes");
        }
    }

    public void Dispose() => EngineReset.All();

    /// <summary>
    /// Only ReplayFormatException counts as a refusal. Any other exception passes through and fails
    /// the test, so the codec must turn every read error in these cases into that one type.
    /// </summary>
    private static bool Throws(Action read)
    {
        try
        {
            read();
            return false;
        }
        catch (ReplayFormatException)
        {
            return true;
        }
    }

    /// <summary>
    /// Plays one seeded run without a codec round trip; the finished replay is picked up from
    /// recorder.Last once RunOnce returns.
    /// </summary>
    private static Replay Record(int stage, PolicyKind kind, int seed)
    {
        var recorder = new ReplayRecorder();
        var runner = new AutoplayRunner { Policy = new PolicySpec(kind) };
        runner.RunOnce(stage, seed, recorder);
        return recorder.Last!;
    }
}
