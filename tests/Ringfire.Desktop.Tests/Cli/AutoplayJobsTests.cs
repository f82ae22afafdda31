using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class AutoplayJobsTests
{
    [Theory]
    [InlineData("--stages", "1-2", "--runs", "3", "--policy", "human,idle")]
    [InlineData("--stages", "1-2", "--runs", "3", "--policy", "human", "--campaign", "--budget", "5")]
    public void The_tables_are_the_same_for_any_number_of_worker_processes(params string[] args)
    {
        string Play(int jobs)
        {
            var (code, output) = GameProcess.Run(string.Empty, TimeSpan.FromMinutes(2), null, ["autoplay", .. args, "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(code == 0, output);
            return output;
        }

        var one = Play(1);
        Assert.Contains("policy human", one, StringComparison.Ordinal);
        Assert.Equal(one, Play(3));
        Assert.Equal(one, Play(7));
    }
}
