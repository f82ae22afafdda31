namespace Ringfire.Desktop.Platform;

/// <summary>
/// Whether a network link is up, read straight from Linux's <c>/sys/class/net</c>: any interface that is neither
/// loopback nor a tunnel with its operational state "up". This is the same answer the runtime's network
/// information gives, without loading that library (and the memory it keeps) into every session for one flag.
/// </summary>
public static class NetworkLinks
{
    /// <summary>Where Linux lists its network interfaces.</summary>
    public const string SysClassNet = "/sys/class/net";

    // Link types (ARPHRD_*) that do not reach a network: loopback, IP-in-IP and IPv6 tunnels, IPv6-in-IPv4.
    private static readonly int[] Skipped = [772, 768, 769, 776];

    /// <summary>
    /// True when some interface under <paramref name="root"/> is up, false when none is, null when the folder
    /// cannot be read (not Linux, or no sysfs), so the caller can ask another way.
    /// </summary>
    public static bool? AnyUp(string root = SysClassNet)
    {
        string[] links;
        try
        {
            links = Directory.GetDirectories(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        foreach (var link in links)
        {
            if (IsUp(link))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUp(string link)
    {
        try
        {
            var typeFile = Path.Combine(link, "type");
            if (File.Exists(typeFile) && int.TryParse(File.ReadAllText(typeFile).Trim(), out var t) && Array.IndexOf(Skipped, t) >= 0)
            {
                return false;
            }

            return File.ReadAllText(Path.Combine(link, "operstate")).Trim() == "up";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
