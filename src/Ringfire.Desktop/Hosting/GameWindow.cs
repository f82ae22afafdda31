using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The native window: portrait, resizable, placed where it was last time, borderless fullscreen on
/// F11 or Alt+Enter, Esc does not close it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const string Title = "Ringfire";
    private readonly WindowSettingsStore? _store;
    private WindowSettings _windowed;
    private bool _open;

    private GameWindow(WindowSettingsStore? store, WindowSettings windowed)
    {
        _store = store;
        _windowed = windowed;
    }

    /// <summary>Whether the window is in borderless fullscreen.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The drawable width in pixels.</summary>
    public static int Width => Raylib.GetRenderWidth();

    /// <summary>The drawable height in pixels.</summary>
    public static int Height => Raylib.GetRenderHeight();

    /// <summary>
    /// Opens the window. <paramref name="store"/> remembers the place and size (null: neither read nor
    /// written); <paramref name="size"/> forces a size for this run; <paramref name="vsync"/> waits for the display.
    /// </summary>
    public static GameWindow Open(WindowSettingsStore? store, (int W, int H)? size, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (!HasDisplay)
        {
            throw new InvalidOperationException("No display to open the window on: WAYLAND_DISPLAY is not set and DISPLAY is unset or names an X server that does not answer (for headless use run under Xvfb).");
        }

        if (ClientRefusal() is { } refusal)
        {
            throw new InvalidOperationException(refusal);
        }

        Raylib.SetConfigFlags(flags);

        // The monitor is only known once a window exists: open small, then size and place it.
        Raylib.InitWindow(540, 960, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetTargetFPS(vsync ? 60 : 0);

        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var fallback = WindowSettings.Default(mw, mh);
        var settings = size is { } s
            ? fallback with { Width = s.W, Height = s.H }
            : FitMonitor(store?.Load(), fallback, Raylib.GetMonitorPosition(monitor), mw, mh);

        var window = new GameWindow(size is null ? store : null, settings) { _open = true };
        Raylib.SetWindowSize(settings.Width, settings.Height);
        if (settings.X >= 0 && settings.Y >= 0)
        {
            Raylib.SetWindowPosition(settings.X, settings.Y);
        }

        return window;
    }

    // A remembered window that no longer fits the monitor (another screen, a lower resolution) starts afresh.
    private static WindowSettings FitMonitor(WindowSettings? saved, WindowSettings fallback, Vector2 monitorPos, int mw, int mh)
    {
        if (saved == null || mw <= 0 || mh <= 0)
        {
            return saved ?? fallback;
        }

        var fits = saved.Width <= mw && saved.Height <= mh
            && saved.X + (saved.Width / 2) >= monitorPos.X && saved.X + (saved.Width / 2) <= monitorPos.X + mw
            && saved.Y >= monitorPos.Y - 8 && saved.Y + 40 <= monitorPos.Y + mh;
        return fits ? saved : fallback;
    }

    /// <summary>
    /// Whether a window can be opened at all (raylib crashes instead of failing when there is no display). A
    /// DISPLAY that is set must answer, whatever else is set.
    /// </summary>
    public static bool HasDisplay =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            ? X11Display.Answers(display)
            : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")));

    /// <summary>Why the X server named by DISPLAY turns this program away, or null (also when no X server is used).</summary>
    public static string? ClientRefusal() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            ? X11Client.Refusal(display)
            : null;

    /// <summary>Switches between the window and borderless fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
        if (!IsFullscreen)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    /// <summary>Whether the user asked to close the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether the window is minimised.</summary>
    public static bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Whether the window has the keyboard focus.</summary>
    public static bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>The mouse position in window pixels, origin top-left.</summary>
    public static Vector2 MousePosition => Raylib.GetMousePosition();

    private static WindowSettings Current()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowSettings((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Remembers the window's place and size and closes it.</summary>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        var last = IsFullscreen ? _windowed : Current();
        if (last.IsUsable)
        {
            _store?.Save(last);
        }

        Raylib.CloseWindow();
    }
}
