/*
 * Covers the hint that tells a new player to turn: when it shows, what ends it, how a turn is
 * measured and how "seen" is remembered. TurnHintState is fed the live GameMain and a time step,
 * so a prepared stage 1 stands behind every test. HintStore is tested apart from it, on files in a
 * temporary folder.
 */
using Ringfire.Desktop.Hints;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Tests.Hints;

public sealed class TurnHintTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("engF-hint-").FullName;
    private readonly EngineHost _host = new();

    public TurnHintTests() => StageSetup.Prepare(RunStart.Fresh(1, string.Empty), _host);

    [Fact]
    public void It_shows_in_play_and_is_done_for_good_once_the_player_turns()
    {
        var state = new TurnHintState();
        // The stage is prepared but not started, so the hint must stay hidden.
        state.Update(GameMain.Inst, 0.5f);
        Assert.Equal(0f, state.Alpha);

        GameMain.Inst.GameStart();
        state.Update(GameMain.Inst, 0.5f);
        Assert.Equal(1f, state.Alpha);

        // Half the needed angle is not enough; the second step brings the total to one and a half
        // times the threshold.
        GameMain.Inst.Player!._changeAngle += TurnHintState.TurnDegrees / 2;
        state.Update(GameMain.Inst, 0.1f);
        Assert.False(state.Done);

        GameMain.Inst.Player!._changeAngle += TurnHintState.TurnDegrees;
        state.Update(GameMain.Inst, 0.1f);
        Assert.True(state.Done);
        // A single step as long as the fade must bring the hint down to zero.
        state.Update(GameMain.Inst, TurnHintState.FadeSeconds);
        Assert.Equal(0f, state.Alpha);
    }

    /// <summary>
    /// From 355 to 5 the plain difference is 350, but the short way is 10. From 10 to 200 it is 190
    /// one way and 170 the other, and 720 is two whole turns, so 0.
    /// </summary>
    [Theory]
    [InlineData(355f, 5f, 10f)]
    [InlineData(5f, 355f, 10f)]
    [InlineData(-170f, 170f, 20f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(10f, 200f, 170f)]
    public void A_turn_is_measured_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, TurnHintState.TurnedBy(from, to), 3);

    [Fact]
    public void Unheeded_it_fades_after_a_while_and_is_not_done()
    {
        var state = new TurnHintState();
        GameMain.Inst.GameStart();
        // Runs a little past the showing and fading times together, as adding 0.1 repeatedly is
        // not exact.
        for (var t = 0f; t < TurnHintState.ShowSeconds + TurnHintState.FadeSeconds + 0.1f; t += 0.1f)
        {
            state.Update(GameMain.Inst, 0.1f);
        }

        Assert.Equal(0f, state.Alpha);
        Assert.False(state.Done);
    }

    /// <summary>
    /// A missing file, broken JSON and a root that is not an object all read as "not seen" instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{ \"turnHintSeen\": true }", true)]
    [InlineData("{ \"turnHintSeen\": false }", false)]
    [InlineData("{ broken", false)]
    [InlineData("[1]", false)]
    public void The_seen_flag_is_read_from_its_own_file(string? text, bool seen)
    {
        var store = HintStore.InFolder(_dir);
        if (text != null)
        {
            File.WriteAllText(store.Path, text);
        }

        Assert.Equal(seen, store.TurnHintSeen());
        // Marking must also work over a broken file, or the hint would come back at each start.
        Assert.True(store.MarkTurnHintSeen());
        Assert.True(store.TurnHintSeen());
    }

    public void Dispose()
    {
        EngineReset.All();
        Directory.Delete(_dir, true);
    }
}
