using System.Net.Sockets;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class X11DisplayTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":77", 77)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:3", 3)]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("garbage", null)]
    [InlineData(":x", null)]
    public void Local_display_numbers(string? display, int? expected) =>
        Assert.Equal(expected, X11Display.LocalNumber(display));

    [Fact]
    public void A_local_display_answers_only_while_a_server_listens_on_its_socket()
    {
        // A display number no test machine runs; the server stands on the abstract socket name (Linux only).
        Assert.SkipUnless(OperatingSystem.IsLinux(), "abstract socket names exist only on Linux");
        const int n = 9_871;
        Assert.False(X11Display.Answers($":{n}"));

        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
            server.Listen(1);
            Assert.True(X11Display.Answers($":{n}.0"));
        }

        Assert.False(X11Display.Answers($":{n}"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("garbage", false)]
    [InlineData("otherhost:0", true)]
    public void Unset_malformed_and_remote_displays(string? display, bool expected) =>
        Assert.Equal(expected, X11Display.Answers(display));
}
