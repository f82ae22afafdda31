using System.Runtime.InteropServices;
using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Storage;

/// <summary>
/// The per-user folders: <see cref="DataDir"/> for saves and settings, <see cref="StateDir"/> for logs and other
/// state. Defaults follow the platform (XDG on Linux, %APPDATA% and %LOCALAPPDATA% on Windows, ~/Library on macOS);
/// the desktop's <c>--data-dir</c> and then the app's environment variable override both. The folder names
/// come from the host (<see cref="UseApp"/>), once per world.
/// </summary>
public sealed class DataFolders
{
    /// <summary>Folders given outright.</summary>
    public DataFolders(string dataDir, string stateDir)
    {
        DataDir = dataDir;
        StateDir = stateDir;
    }

    /// <summary>Saves and settings (<c>prefs.json</c>).</summary>
    public string DataDir { get; }

    /// <summary>Logs and other state that may be lost.</summary>
    public string StateDir { get; }

    /// <summary>The folders of the current world: the option, else the environment variable, else the platform's.</summary>
    public static DataFolders Current
    {
        get
        {
            var data = World.Current.DataFolders;
            return data.Resolved ??= Resolve(App, data.Option, Environment.GetEnvironmentVariable, Platform(), Home());
        }
    }

    /// <summary>The names the host gave; reading them before the host did is an error that says so.</summary>
    public static AppName App => World.Current.DataFolders.App ?? throw new InvalidOperationException("The app's name is not set: the host must give it (DataFolders.UseApp) before the data folders are used");

    /// <summary>The host gives the app's folder names once at start-up.</summary>
    public static void UseApp(AppName app)
    {
        var data = World.Current.DataFolders;
        data.App = app ?? throw new ArgumentNullException(nameof(app));
        data.Resolved = null;
    }

    /// <summary>Sets the <c>--data-dir</c> option (null to clear); takes effect at the next <see cref="Current"/>.</summary>
    public static void SetOverride(string? dataDir)
    {
        var data = World.Current.DataFolders;
        data.Option = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);
        data.Resolved = null;
    }

    /// <summary>Works out the folders of an app from an option, an environment reader, a platform and a home folder.</summary>
    public static DataFolders Resolve(AppName app, string? option, Func<string, string?> env, OSPlatform platform, string home)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(env);
        var chosen = !string.IsNullOrWhiteSpace(option) ? option : env(app.DataDirVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            var root = Path.GetFullPath(chosen);
            return new DataFolders(root, Path.Combine(root, "state"));
        }

        if (platform == OSPlatform.Windows)
        {
            var roaming = NonEmpty(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
            var local = NonEmpty(env("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
            return new DataFolders(Path.Combine(roaming, app.Folder), Path.Combine(local, app.Folder));
        }

        if (platform == OSPlatform.OSX)
        {
            var library = Path.Combine(home, "Library");
            return new DataFolders(Path.Combine(library, "Application Support", app.Folder), Path.Combine(library, "Logs", app.Folder));
        }

        // XDG: relative values are invalid and ignored.
        var data = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var state = Absolute(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(data, app.LinuxFolder), Path.Combine(state, app.LinuxFolder));
    }

    /// <summary>Creates both folders (and their parents) when missing.</summary>
    public DataFolders EnsureCreated()
    {
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(StateDir);
        return this;
    }

    /// <summary>The preference store file.</summary>
    public string PrefsFile => Path.Combine(DataDir, "prefs.json");

    private static OSPlatform Platform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "." : home;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    private static string? Absolute(string? s) => !string.IsNullOrWhiteSpace(s) && Path.IsPathRooted(s) ? s : null;
}
