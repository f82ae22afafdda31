using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The C heap's settings for this process (Linux, glibc). By default the heap keeps freed memory at its top for
/// later and raises its threshold for handing big blocks straight to the system as big blocks are freed, so
/// memory freed after loading (textures read in, shader compiles, worker threads' buffers) stays in the working
/// set for good. A fixed, small threshold gives it back.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int Bytes = 128 * 1024;

    /// <summary>Sets the heap to give freed memory back beyond 128 KB; does nothing where the call is not there.</summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(TrimThreshold, Bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
