using System.Net;
using System.Net.Sockets;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class X11DisplayTests
{
    // A display that must not answer is given little time; one that must answer is given plenty (it returns as soon
    // as the server replies), so a busy machine cannot turn a slow reply into a failure.
    private static readonly TimeSpan Quick = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan Patient = TimeSpan.FromSeconds(15);

    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":77", 77)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:3", 3)]
    [InlineData("unix/:4", 4)]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("garbage", null)]
    [InlineData(":x", null)]
    public void Local_display_numbers(string? display, int? expected) =>
        Assert.Equal(expected, X11Display.LocalNumber(display));

    [Theory]
    [InlineData("bogus::x")]
    [InlineData("host::0")]
    [InlineData(":")]
    [InlineData(":1.")]
    [InlineData(":1.x")]
    [InlineData(":-1")]
    [InlineData(": 1")]
    [InlineData(":99999999999")]
    [InlineData("a b:0")]
    [InlineData("ho$t:0")]
    public void Malformed_displays_are_refused_before_any_connection(string display)
    {
        Assert.Null(X11Display.Parse(display));
        Assert.False(X11Display.Answers(display, Quick));
    }

    [Theory]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("127.0.0.1:0", "127.0.0.1", 0)]
    [InlineData("tcp/box.example:2.1", "box.example", 2)]
    [InlineData("[::1]:3", "::1", 3)]
    public void Remote_displays_name_a_host_and_a_number(string display, string host, int number) =>
        Assert.Equal((host, number), X11Display.Parse(display));

    [Fact]
    public async Task A_local_display_answers_only_while_an_x_server_answers_on_its_socket()
    {
        // A display number no test machine runs; the server stands on the abstract socket name (Linux only).
        Assert.SkipUnless(OperatingSystem.IsLinux(), "abstract socket names exist only on Linux");
        const int n = 9_871;
        Assert.False(X11Display.Answers($":{n}", Quick));

        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
            server.Listen(1);
            var answer = Serve(server, [1, 0, 11, 0, 0, 0, 0, 0]);
            Assert.True(X11Display.Answers($":{n}.0", Patient));
            await answer;
        }

        Assert.False(X11Display.Answers($":{n}", Quick));
    }

    [Theory]
    [InlineData(new byte[] { 1, 0, 11, 0, 0, 0, 0, 0 }, true)] // accepted
    [InlineData(new byte[] { 0, 20, 11, 0, 0, 0, 5, 0 }, true)] // refused for want of authorisation: the server is there
    [InlineData(new byte[] { 2, 0, 0, 0, 0, 0, 0, 0 }, true)] // asks to authenticate
    [InlineData(new byte[] { (byte)'S', (byte)'S', (byte)'H', (byte)'-', (byte)'2', (byte)'.', (byte)'0', (byte)'-' }, false)] // not an X server
    [InlineData(new byte[0], false)] // a dead forward: accepted, then closed
    public async Task A_remote_display_answers_only_as_an_x_server(byte[] reply, bool expected)
    {
        using var listener = ListenOnDisplayPort(out var number);
        var server = Serve(listener.Server, reply);
        Assert.Equal(expected, X11Display.Answers($"127.0.0.1:{number}", expected ? Patient : Quick));
        await server;
    }

    [Fact]
    public void A_remote_display_that_is_silent_or_not_listening_does_not_answer()
    {
        int number;
        using (var silent = ListenOnDisplayPort(out number))
        {
            // The connection is taken into the backlog, but nobody answers the set-up.
            Assert.False(X11Display.Answers($"127.0.0.1:{number}", Quick));
            silent.Stop();
        }

        Assert.False(X11Display.Answers($"127.0.0.1:{number}", Quick));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("garbage", false)]
    public void Unset_and_malformed_displays_do_not_answer(string? display, bool expected) =>
        Assert.Equal(expected, X11Display.Answers(display, Quick));

    // The fake server on a thread of its own: with tests side by side the pool's threads may all be busy.
    private static Task Serve(Socket server, byte[] reply) =>
        Task.Factory.StartNew(() => Answer(server, reply), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    // Accepts one connection, reads the 12-byte set-up request and replies.
    private static void Answer(Socket server, byte[] reply)
    {
        using var client = server.Accept();
        var request = new byte[12];
        for (var got = 0; got < request.Length;)
        {
            var n = client.Receive(request, got, request.Length - got, SocketFlags.None);
            if (n == 0)
            {
                return;
            }

            got += n;
        }

        if (reply.Length > 0)
        {
            client.Send(reply);
        }

        client.Shutdown(SocketShutdown.Both);
    }

    // A loopback listener on a free port 6000 + N: display N of 127.0.0.1.
    private static TcpListener ListenOnDisplayPort(out int number)
    {
        for (number = 900; number < 2000; number++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + number);
            try
            {
                listener.Start();
                return listener;
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }

        throw new InvalidOperationException("no free display port");
    }
}
