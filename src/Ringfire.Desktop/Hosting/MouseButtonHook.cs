using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfire.Engine;
using Ringfire.Engine.Input;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Hears every left-button press and release the window system reports, not only the state at the frame's
/// poll, so an instant click is never lost. raylib keeps the window library inside itself without exporting it;
/// on Linux its button callback is found through the library's symbol table and chained in front of raylib's own.
/// Elsewhere (or if anything does not match) the sampled state is used, as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private static PointerEdgeQueue? _queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;

    /// <summary>Installs the hook for the open window; false when it cannot be installed here.</summary>
    public static bool TryInstall(PointerEdgeQueue queue)
    {
        if (!OperatingSystem.IsLinux() || _queue != null)
        {
            return _queue != null;
        }

        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(lib, "GetWindowHandle");
            var libc = NativeLibrary.Load("libc.so.6");
            var dladdr = (delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)NativeLibrary.GetExport(libc, "dladdr");
            DlInfo info;
            if (dladdr(anchor, &info) == 0 || info.FileName == 0)
            {
                return false;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null)
            {
                return false;
            }

            var elf = File.ReadAllBytes(path);
            var setter = ElfSymbols.Find(elf, "glfwSetMouseButtonCallback");
            var exported = ElfSymbols.Find(elf, "GetWindowHandle");

            // The file read must be the library loaded: the exported anchor sits where its symbol says.
            if (setter is not { } s || exported is not { } e || info.Base + (nint)e != anchor)
            {
                return false;
            }

            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                return false;
            }

            _queue = queue;
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(info.Base + (nint)s);
            _previous = set(window, &OnButton);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            Log.Info("Mouse clicks are read once per frame (" + ex.GetType().Name + ")");
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 a press, 0 a release.
        if (button == 0 && action is 0 or 1)
        {
            _queue?.Push(action == 1);
        }

        if (_previous != null)
        {
            _previous(window, button, action, mods);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
