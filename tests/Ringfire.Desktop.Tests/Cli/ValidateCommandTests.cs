/*
 * Checks the validate command on the shipped tables, on a damaged copy, on a missing folder and
 * with no folder given. The printed report and the exit code are the results under test. The
 * shipped tables come from the repository's assets folder, so these tests must run from a build
 * somewhere below the repository root.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Engine.Hosting;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class ValidateCommandTests : IDisposable
{
    /// <summary>
    /// Only a path at first: the tests that need the folder create it, which is why Dispose checks
    /// that it exists.
    /// </summary>
    private readonly string _broken = Path.Combine(Path.GetTempPath(), "ringfire-validate-" + Guid.NewGuid().ToString("N"));

    public ValidateCommandTests() => EngineReset.All();

    [Fact]
    public void The_shipped_tables_pass_with_a_summary()
    {
        var output = new StringWriter();
        // The folder given here holds the tables in a "data" subfolder, while the next test passes
        // a folder that holds them directly; Run accepts both.
        Assert.Equal(0, ValidateCommand.Run(ShippedAssets(), output));
        Assert.Matches(@"5 tables OK: \d+ stages, \d+ tasks, \d+ monster kinds, 3 weapons, \d+ buffs, \d+ cards", output.ToString());
    }

    [Fact]
    public void Bad_tables_exit_1_with_one_line_per_problem()
    {
        Directory.CreateDirectory(_broken);
        foreach (var f in Directory.GetFiles(Path.Combine(ShippedAssets(), "data")))
        {
            File.Copy(f, Path.Combine(_broken, Path.GetFileName(f)));
        }

        var task = Path.Combine(_broken, "LevelTask.json");
        // Every empty link list in the task table now points to task 404, which gives several
        // problems of one kind.
        File.WriteAllText(task, File.ReadAllText(task).Replace("\"linkid\": []", "\"linkid\": [404]", StringComparison.Ordinal));
        var output = new StringWriter();

        Assert.Equal(ValidateCommand.Invalid, ValidateCommand.Run(_broken, output));
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // At least two problem lines and the closing summary.
        Assert.True(lines.Length > 2);
        Assert.All(lines[..^1], l => Assert.Contains("linkid: 404 names no task of stage", l, StringComparison.Ordinal));
        // The summary counts the problems, which is one less than the number of lines because it
        // is a line itself.
        Assert.EndsWith($"{lines.Length - 1} problem(s) in {_broken}", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_folder_the_repository_tables_are_checked_and_named()
    {
        // The tests run beside a build copy of the tables; the repository's own are the ones meant.
        var repoData = Path.Combine(ShippedAssets(), "data");
        var output = new StringWriter();

        Assert.Equal(0, ValidateCommand.Run(null, output));
        Assert.StartsWith(repoData + ": 5 tables OK", output.ToString(), StringComparison.Ordinal);

        // From outside any repository the executable's location leads to it; failing that, the build copy.
        Directory.CreateDirectory(_broken);
        // The temporary folder has no repository above it, so the search goes on from the second
        // argument, the executable's folder.
        Assert.Equal(repoData, ValidateCommand.DefaultDataDir(_broken, AppContext.BaseDirectory));
        Assert.Equal(Path.Combine(_broken, "assets", "data"), ValidateCommand.DefaultDataDir(_broken, _broken));
    }

    [Fact]
    public void The_command_line_runs_validate_on_a_folder()
    {
        // The folder was never created, and a missing folder gives the same exit code as bad
        // tables.
        Assert.Equal(ValidateCommand.Invalid, RootCommandFactory.Run(["validate", Path.Combine(_broken, "nowhere")]));
    }

    public void Dispose()
    {
        if (Directory.Exists(_broken))
        {
            Directory.Delete(_broken, true);
        }

        EngineReset.All();
    }

    /// <summary>
    /// Throws with the searched location when no repository is found, so a misplaced build fails
    /// with a clear reason.
    /// </summary>
    private static string ShippedAssets() =>
        Path.Combine((RepoAssets.RepoRoot ?? throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory)), "assets");
}
