using System.Runtime.InteropServices;

namespace Ringfire.Engine.Storage;

/// <summary>
/// The per-user folders: <see cref="DataDir"/> for saves and settings, <see cref="StateDir"/> for logs and other
/// state. Defaults follow the platform (XDG on Linux, %APPDATA% and %LOCALAPPDATA% on Windows, ~/Library on macOS);
/// the desktop's <c>--data-dir</c> and then the environment variable <see cref="EnvVar"/> override both.
/// </summary>
public sealed class DataFolders
{
    /// <summary>The environment variable that moves every folder (tests, portable installs).</summary>
    public const string EnvVar = "RINGFIRE_DATA_DIR";

    /// <summary>The folder name under the platform's data folders.</summary>
    public const string AppFolder = "ringfire";

    private static DataFolders? _current;
    private static string? _option;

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

    /// <summary>The folders of this process: the option, else the environment variable, else the platform's.</summary>
    public static DataFolders Current => _current ??= Resolve(_option, Environment.GetEnvironmentVariable, Platform(), Home());

    /// <summary>Sets the <c>--data-dir</c> option (null to clear); takes effect at the next <see cref="Current"/>.</summary>
    public static void SetOverride(string? dataDir)
    {
        _option = string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);
        _current = null;
    }

    /// <summary>Works out the folders from an option, an environment reader, a platform and a home folder.</summary>
    public static DataFolders Resolve(string? option, Func<string, string?> env, OSPlatform platform, string home)
    {
        ArgumentNullException.ThrowIfNull(env);
        var chosen = !string.IsNullOrWhiteSpace(option) ? option : env(EnvVar);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            var root = Path.GetFullPath(chosen);
            return new DataFolders(root, Path.Combine(root, "state"));
        }

        if (platform == OSPlatform.Windows)
        {
            var roaming = NonEmpty(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
            var local = NonEmpty(env("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
            return new DataFolders(Path.Combine(roaming, "Ringfire"), Path.Combine(local, "Ringfire"));
        }

        if (platform == OSPlatform.OSX)
        {
            var library = Path.Combine(home, "Library");
            return new DataFolders(Path.Combine(library, "Application Support", "Ringfire"), Path.Combine(library, "Logs", "Ringfire"));
        }

        // XDG: relative values are invalid and ignored.
        var data = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var state = Absolute(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(data, AppFolder), Path.Combine(state, AppFolder));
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

    internal static void Reset()
    {
        _current = null;
        _option = null;
    }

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
