using System.Globalization;
using System.Text;

namespace Ringfire.Tests.Shared.Allocation;

/// <summary>
/// What a steady state allocates on the calling thread. A window of steps is measured again when it allocated:
/// with tests running side by side the runtime now and then does first-time work of its own on a test's thread
/// (seen as a few KB once, after a fresh build); an allocation of the code itself shows in every window.
/// </summary>
internal static class SteadyAllocation
{
    /// <summary>Runs <paramref name="window"/> up to <paramref name="tries"/> times; the bytes of the first window that allocated nothing (0), else the least, with every window's bytes in <paramref name="windows"/>.</summary>
    public static long Measure(Action window, out string windows, int tries = 3)
    {
        ArgumentNullException.ThrowIfNull(window);
        var least = long.MaxValue;
        var seen = new StringBuilder();
        for (var i = 0; i < tries && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Append(seen.Length > 0 ? ", " : string.Empty).Append(bytes.ToString(CultureInfo.InvariantCulture)).Append(" B");
            least = Math.Min(least, bytes);
        }

        windows = seen.ToString();
        return least;
    }
}
