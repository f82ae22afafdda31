/*
 * Builds a temporary folder shaped like the system's list of network interfaces, one subfolder per
 * link with type and operstate files, and checks which links count as up. The folder belongs to
 * the test instance and is deleted on disposal.
 */
using Ringfire.Desktop.Platform;

namespace Ringfire.Desktop.Tests.Platform;

public sealed class NetworkLinksTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ringfire-net-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Each link is "name:type:operstate"; a missing part leaves that file out.
    [Theory]
    [InlineData(false, "lo:772:unknown")]
    [InlineData(true, "lo:772:unknown", "eth0:1:up\n")]
    [InlineData(false, "lo:772:up", "eth0:1:down", "wlan0:1:dormant")]
    [InlineData(false, "ipip0:768:up", "ip6tnl0:769:up", "sit0:776:up")]
    [InlineData(true, "tun0:65534:up")]
    [InlineData(false, "eth0:1:unknown")]
    [InlineData(false, "eth0:1", "odd")]
    [InlineData(true, "eth0:1", "wlan0::up")]
    [InlineData(false)]
    public void A_link_counts_when_it_is_up_and_neither_loopback_nor_a_tunnel(bool expected, params string[] links)
    {
        // For example, "eth0:1" gets a type but no operstate, "wlan0::up" gets only an operstate,
        // and "odd" gets an empty folder. One row ends its state with a newline, so trailing
        // whitespace must not matter.
        foreach (var link in links)
        {
            var parts = link.Split(':');
            var dir = Directory.CreateDirectory(Path.Combine(_root, parts[0])).FullName;
            if (parts.Length > 1 && parts[1].Length > 0)
            {
                File.WriteAllText(Path.Combine(dir, "type"), parts[1] + "\n");
            }

            if (parts.Length > 2)
            {
                File.WriteAllText(Path.Combine(dir, "operstate"), parts[2]);
            }
        }

        Assert.Equal(expected, NetworkLinks.AnyUp(_root));
    }

    /// <summary>
    /// Null means unknown, unlike the false given for an existing folder that holds no links.
    /// </summary>
    [Fact]
    public void Without_the_folder_the_answer_is_left_to_the_caller() =>
        Assert.Null(NetworkLinks.AnyUp(Path.Combine(_root, "missing")));
}
