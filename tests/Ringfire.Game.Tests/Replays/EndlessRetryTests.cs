/*
 * Follows the retry button after a lost run, from the result panel through the scene reload to the
 * next run. The endless test records that second run and plays it back from its bytes, expecting
 * the same end. The engine and the game keep static state, so everything is reset before and after
 * each test, and again between recording and playback.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.Replays;

public sealed class EndlessRetryTests : IDisposable
{
    private const float Step = StageSetup.StepSeconds;

    public EndlessRetryTests() => EngineReset.All();

    [Fact]
    public void Retry_after_an_endless_loss_starts_a_recorded_endless_run_that_plays_back_exactly()
    {
        var host = new EngineHost();
        StageSetup.Prepare(RunStart.Fresh(23, AutoplayRunner.StageRecord(1)), host);
        var inputs = new RunInputs();
        inputs.StartEndless();
        Frames(host, 50);
        // Forces a loss, result 0; the two frames after it let the result panel come up.
        GameMain.Inst.GameEnd(0);
        Frames(host, 2);

        var result = ResultPanel();
        Assert.Equal(0, result.GameResult);
        result.ResetBtn!.Click();
        Frames(host, 1);

        // The reloaded scene stands in the hall until its first frame takes the retry, as the window's session does.
        Assert.False(EndlessRun.IsActive);
        var recorder = new ReplayRecorder();
        inputs.Recorder = recorder;
        // The same seed goes to the game and to the recorder, before the first recorded frame.
        // Otherwise playback would draw other random numbers.
        FreshGame.Seed(77);
        recorder.Begin(77, host);
        using (var watch = new RunWatch())
        {
            // The limit keeps a run that does not end from hanging the test.
            for (var i = 0; i < 30000 && !watch.Ended; i++)
            {
                // Must precede recorder.Frame, so that the start of the endless run is stored as
                // an event of frame 0. On later passes no retry is pending.
                inputs.TakeEndlessRetry();
                recorder.Frame(Step);
                host.Frame(Step);
                Assert.True(EndlessRun.IsActive);
            }

            recorder.Finish(watch);
        }

        var replay = recorder.Last!;
        Assert.Equal(new RunEvent(RunEventKind.Endless, 0), replay.Events[0]);
        Assert.Equal(1, replay.Frames[0].EventCount);
        Assert.Equal(0, replay.Result);
        Assert.False(EndlessRun.RetryPending);

        EngineReset.All();
        using var player = new ReplayPlayer(ReplayCodec.FromBytes(ReplayCodec.ToBytes(replay)), new EngineHost());
        var (end, hash, seconds, _) = player.PlayToEnd();
        // The final hash is compared exactly, so playback has to reach the same end state, not
        // just the same result.
        Assert.Equal((replay.Result, replay.FinalHash, replay.RunSeconds), (end, hash, seconds));
    }

    [Fact]
    public void Retry_after_a_stage_loss_asks_for_no_endless_run()
    {
        var host = new EngineHost();
        StageSetup.Prepare(RunStart.Fresh(5, AutoplayRunner.StageRecord(1)), host);
        new RunInputs().StartRun();
        Frames(host, 5);
        GameMain.Inst.GameEnd(0);
        Frames(host, 2);
        ResultPanel().ResetBtn!.Click();
        // The retry flag belongs to endless runs alone; after a stage the button must leave it
        // unset, or the next scene would start an endless run.
        Assert.False(EndlessRun.RetryPending);
    }

    public void Dispose() => EngineReset.All();

    private static void Frames(EngineHost host, int n)
    {
        for (var i = 0; i < n; i++)
        {
            host.Frame(Step);
        }
    }

    private static OnResultPanel ResultPanel()
    {
        var found = new List<OnResultPanel>();
        for (var i = 0; i < SceneRegistry.RootCount; i++)
        {
            SceneRegistry.GetRoot(i).GetComponentsInChildren(found, includeInactive: true);
        }

        return Assert.Single(found);
    }
}
