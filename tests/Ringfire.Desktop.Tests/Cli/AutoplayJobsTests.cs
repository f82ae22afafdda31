/*
 * Plays the same autoplay request with 1, 3 and 7 jobs and requires identical output, once as a
 * plain table for two policies and once as a campaign with a budget. Results must therefore not
 * depend on which thread finishes first.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Engine.Hosting;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class AutoplayJobsTests : IDisposable
{
    public AutoplayJobsTests() => EngineReset.All();

    public void Dispose() => EngineReset.All();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tables_are_the_same_for_any_number_of_threads(bool campaign)
    {
        string Play(int jobs)
        {
            var output = new StringWriter();
            var error = new StringWriter();
            var request = campaign
                ? new AutoplayRequest { Stages = "1-2", Runs = 3, Policy = "human", Campaign = true, Budget = 5, Jobs = jobs }
                : new AutoplayRequest { Stages = "1-2", Runs = 3, Policy = "human,idle", Jobs = jobs };
            // The command's own error text becomes the assertion message, so a failure says why
            // the run stopped.
            Assert.True(AutoplayCommand.Run(request, output, error) == 0, error.ToString());
            return output.ToString();
        }

        var one = Play(1);
        Assert.Contains("policy human", one, StringComparison.Ordinal);
        Assert.Equal(one, Play(3));
        Assert.Equal(one, Play(7));
    }
}
