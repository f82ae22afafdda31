/*
 * Covers the autoplay command from its stage-range parser to its printed table and exit codes: 0
 * for a finished run, UsageError for a bad range and 1 for unreadable tables. The command writes
 * to the writers it is handed, so the tests read its text without a process. Engine state is
 * static, so it is reset before and after each test.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class AutoplayCommandTests : IDisposable
{
    public AutoplayCommandTests() => EngineReset.All();

    [Theory]
    [InlineData("1-10", true, 1, 10)]
    [InlineData("4", true, 4, 4)]
    [InlineData("3-3", true, 3, 3)]
    [InlineData("0-2", false, 0, 0)]
    [InlineData("5-3", false, 0, 0)]
    [InlineData("1-2-3", false, 0, 0)]
    [InlineData("a-b", false, 0, 0)]
    [InlineData("-2", false, 0, 0)]
    public void Stage_ranges(string text, bool ok, int from, int to)
    {
        Assert.Equal(ok, AutoplayCommand.TryParseStages(text, out var a, out var b));
        // The out values are checked only when parsing succeeds; a refused text makes no promise
        // about them here.
        if (ok)
        {
            Assert.Equal((from, to), (a, b));
        }
    }

    [Fact]
    public void One_line_per_stage_then_the_total_and_the_same_lines_for_the_same_seed()
    {
        string Play()
        {
            var output = new StringWriter();
            Assert.Equal(0, AutoplayCommand.Run(new AutoplayRequest { Stages = "1-2", Runs = 2, Seed = 3 }, output, TextWriter.Null));
            return output.ToString();
        }

        var first = Play();
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Stages 1-2 give one line each, which with the policy line and the total makes four.
        Assert.Equal(4, lines.Length);
        Assert.Equal("policy timed, cards random", lines[0]);
        Assert.StartsWith("stage  1: wins", lines[1]);
        Assert.StartsWith("stage  2: wins", lines[2]);
        Assert.StartsWith("total", lines[3]);
        Assert.Matches(@"mean length +\d+\.\d s, mean health left \d\.\d\d", lines[1]);
        // The second call repeats the run with seed 3 in the same process, so state left over from
        // the first would show as a difference.
        Assert.Equal(first, Play());
    }

    [Fact]
    public void A_bad_range_is_a_usage_error()
    {
        var error = new StringWriter();
        Assert.Equal(RootCommandFactory.UsageError, AutoplayCommand.Run(new AutoplayRequest { Stages = "9-1" }, TextWriter.Null, error));
        Assert.Contains("--stages", error.ToString());
    }

    /// <summary>
    /// One job and two jobs must both turn the load failure into the same kind of message.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bad_table_ends_in_a_message_naming_the_file_not_a_stack_trace(int jobs)
    {
        var root = Path.Combine(Path.GetTempPath(), "rf-autoplay-" + Guid.NewGuid().ToString("N"));
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var shipped = Assets.Root;
        try
        {
            // The other tables are copied intact, so the damaged one is the only thing that can
            // fail.
            foreach (var f in Directory.GetFiles(Path.Combine(Assets.Root, "data")))
            {
                File.Copy(f, Path.Combine(data, Path.GetFileName(f)));
            }

            // The text ends after a key with no value, so it cannot be parsed as JSON.
            File.WriteAllText(Path.Combine(data, "GameDataObj.json"), "{\"broken\":");
            Assets.Root = root;
            var error = new StringWriter();

            Assert.Equal(1, AutoplayCommand.Run(new AutoplayRequest { Stages = "1-2", Runs = 1, Jobs = jobs }, TextWriter.Null, error));
            Assert.StartsWith("autoplay: ", error.ToString(), StringComparison.Ordinal);
            Assert.Contains("GameDataObj.json", error.ToString(), StringComparison.Ordinal);
            // Stack trace lines in .NET start with "at", so this text would give away a raw
            // exception dump.
            Assert.DoesNotContain(" at ", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // Assets.Root is static, so it must be put back even when an assertion fails, or later
            // tests would look for a deleted folder.
            Assets.Root = shipped;
            Directory.Delete(root, true);
        }
    }

    public void Dispose() => EngineReset.All();
}
