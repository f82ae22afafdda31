/*
 * Checks the wording and exit code a player gets for a bad command line. Some values are refused
 * while parsing, so those tests read the parse errors through ParseErrorText; others are refused
 * only by AutoplayCommand.Run, which is called directly. One last test starts the real executable
 * to cover the whole path from arguments to exit code.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine.Hosting;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class CommandLineErrorTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineErrorTests()
    {
        EngineReset.All();
        Directory.CreateDirectory(_dir);

        // A plain file stands where the screenshot's folder would have to be made.
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
    }

    public void Dispose()
    {
        Directory.Delete(_dir, true);
        EngineReset.All();
    }

    /// <summary>
    /// Attribute arguments must be constants, so {dir} stands for the temporary folder and is
    /// filled in by the test. 99999999999 is made of digits but exceeds the int limit of
    /// 2147483647, so it is called out of range, not malformed.
    /// </summary>
    [Theory]
    [InlineData("--runs: 'abc' is not a whole number.", "autoplay", "--runs", "abc")]
    [InlineData("--runs: '99999999999' is out of range.", "autoplay", "--runs", "99999999999")]
    [InlineData("--steer: 'fast' is not a number.", "autoplay", "--steer", "fast")]
    [InlineData("--frames: 'many' is not a whole number.", "--frames", "many")]
    [InlineData("--seconds: 'soon' is not a number.", "bench", "render", "--seconds", "soon")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--data-dir needs a folder", "autoplay", "--data-dir", " ")]
    [InlineData("its folder cannot be made", "--screenshot", "{dir}/file/shots/a.png")]
    [InlineData("names a folder, not a file", "--screenshot", "{dir}")]
    public void Bad_values_are_worded_for_players(string expected, params string[] args)
    {
        args = [.. args.Select(a => a.Replace("{dir}", _dir, StringComparison.Ordinal))];

        var problems = RootCommandFactory.Create().Parse(args).Errors.Select(ParseErrorText.Describe).ToList();

        // One bad value must give one message, not a chain of follow-on errors.
        var problem = Assert.Single(problems);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        // A type name such as System.Int32 in the text would mean the parser's own wording got
        // through.
        Assert.DoesNotContain("System.", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both texts are well-formed ranges, 2147483647 being the largest int, so only a comparison
    /// with the loaded tables can refuse them.
    /// </summary>
    [Theory]
    [InlineData("2147483647", "--stages '2147483647': the tables have")]
    [InlineData("13-99", "--stages '13-99': the tables have")]
    public void Autoplay_stages_must_exist(string stages, string expected)
    {
        var error = new StringWriter();

        // The other settings are valid, so the stages alone cause the refusal.
        Assert.Equal(RootCommandFactory.UsageError, AutoplayCommand.Run(new AutoplayRequest { Stages = stages, Runs = 1, Seed = 1, Steer = 0.25f }, TextWriter.Null, error));
        Assert.StartsWith(expected, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a plain test for values below zero would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void Autoplay_steer_must_be_seconds(float steer)
    {
        var error = new StringWriter();

        Assert.Equal(RootCommandFactory.UsageError, AutoplayCommand.Run(new AutoplayRequest { Stages = "1", Runs = 1, Seed = 1, Steer = steer }, TextWriter.Null, error));
        Assert.Contains("--steer", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_executable_prints_the_problem_and_exits_2()
    {
        // A separate process is needed here because the exit code and the closing help line belong
        // to the program as a whole.
        var (code, output) = GameProcess.Run("", TimeSpan.FromSeconds(60), null, "--data-dir", "");

        Assert.Equal(RootCommandFactory.UsageError, code);
        Assert.Contains("--data-dir needs a folder", output, StringComparison.Ordinal);
        Assert.Contains("Try 'ringfire --help'.", output, StringComparison.Ordinal);
    }
}
