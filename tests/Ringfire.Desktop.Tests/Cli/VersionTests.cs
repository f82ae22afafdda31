/*
 * Runs the executable with --version and compares its output and three version strings in the game
 * code with 1.2, so a new version must change all of them and this test together.
 */
using Ringfire.Desktop.Tests.Support;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Tests.Cli;

public sealed class VersionTests
{
    [Fact]
    public void The_command_line_and_the_analytics_records_give_one_version()
    {
        var (code, output) = GameProcess.Run(null, TimeSpan.FromSeconds(60), null, "--version");

        Assert.Equal(0, code);
        Assert.Equal("1.2", output.Trim());
        Assert.Equal("1.2", GameVersion.Text);
        Assert.Equal("1.2", VersionStyle.version);
        Assert.Equal("1.2", PlayerData.AppVersion);
    }
}
