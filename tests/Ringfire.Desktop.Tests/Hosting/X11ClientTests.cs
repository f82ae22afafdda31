using System.Security.Cryptography;
using System.Text;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Hosting;

// A server that answers but turns the program away (a cookie it was not given) used to crash the game inside the
// window library, which sets up drawing even when its own connection failed.
public sealed class X11ClientTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-x11-" + Guid.NewGuid().ToString("N"));

    public X11ClientTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_server_that_refuses_the_program_ends_the_game_with_a_message_not_a_crash()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && XvfbServer.Installed, "needs Xvfb");
        using var server = XvfbServer.Start("-auth", WriteCookieFile());
        Assert.SkipWhen(server is null, "Xvfb did not start");

        // This process holds no cookie for it either.
        Assert.Contains($"DISPLAY={server.Display}", X11Client.Refusal(server.Display), StringComparison.Ordinal);

        var output = new StringBuilder();
        var environment = new Dictionary<string, string> { ["XAUTHORITY"] = Path.Combine(_dir, "none") };
        using var game = GameProcess.Start(server.Display, environment, output, null, "--data-dir", Path.Combine(_dir, "data"), "--frames", "1");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end within 60 s:\n" + output);
        game.WaitForExit();
        Assert.Equal(DesktopApp.Failed, game.ExitCode);
        Assert.Contains("refuses this program's connection", output.ToString(), StringComparison.Ordinal);
    }

    // An authority file holding one random cookie for any display: the server then refuses every client without it.
    private string WriteCookieFile()
    {
        var path = Path.Combine(_dir, "server-auth");
        using var file = new BinaryWriter(File.Create(path));
        void Field(ReadOnlySpan<byte> bytes)
        {
            file.Write((byte)(bytes.Length >> 8));
            file.Write((byte)bytes.Length);
            file.Write(bytes);
        }

        file.Write((byte)0xFF); // family: any
        file.Write((byte)0xFF);
        Field([]); // address
        Field([]); // display number
        Field("MIT-MAGIC-COOKIE-1"u8);
        Field(RandomNumberGenerator.GetBytes(16));
        return path;
    }
}
