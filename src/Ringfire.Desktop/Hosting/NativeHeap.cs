using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The C heap's settings for this process (Linux, glibc). By default the heap keeps freed memory at its top for
/// later and raises its threshold for handing big blocks straight to the system as big blocks are freed, so
/// memory freed after loading (textures read in, shader compiles, worker threads' buffers) stays in the working
/// set for good. A fixed, small threshold gives it back; <see cref="GiveBack"/> also hands back the free pages inside
/// the heaps, which no threshold reaches.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int Bytes = 128 * 1024;

    private static bool _glibc;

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
            _glibc = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    /// <summary>Hands every whole free page of the C heaps back to the system (glibc only; safe from any thread).</summary>
    public static void GiveBack()
    {
        if (_glibc)
        {
            _ = MallocTrim(0);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
