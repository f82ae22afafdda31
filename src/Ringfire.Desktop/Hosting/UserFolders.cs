/*
 * Builds the path from the first source that applies (the caller's folder, the platform's
 * convention, then the XDG rule) and creates nothing on disk.
 */
namespace Ringfire.Desktop.Hosting;

/// <summary>The per-user state folder (logs, window settings): $XDG_STATE_HOME/ringfire, or the data folder when given.</summary>
public static class UserFolders
{
    /// <summary>The state folder for this run.</summary>
    public static string State(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            // Used as given, with no app subfolder added; a relative path resolves against the
            // current directory at the call.
            return Path.GetFullPath(dataDir);
        }

        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ringfire");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Ringfire");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        // XDG ignores relative values, so XDG_STATE_HOME=state acts as if unset: home /home/u
        // gives /home/u/.local/state/ringfire.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "ringfire");
    }
}
