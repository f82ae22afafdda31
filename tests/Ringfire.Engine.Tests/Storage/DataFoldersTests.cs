/*
 * Checks where an app's data, state and preference files go on each platform. Most tests call
 * DataFolders.Resolve, which gets the option, environment, platform and home folder as arguments,
 * so any platform's rules can be tried on any machine. The last two go through the static
 * DataFolders.Current, which needs UseApp to have been called first.
 */
using System.Runtime.InteropServices;
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class DataFoldersTests : EngineTest
{
    /// <summary>
    /// The Linux paths use the lower-case name, the Windows and macOS ones the capitalised name;
    /// the third value names the variable that overrides the data folder.
    /// </summary>
    private static readonly AppName App = new("ringfire", "Ringfire", "RINGFIRE_DATA_DIR");

    /// <summary>
    /// Array.Find gives a default tuple when no key matches, and its Value is null, so a variable
    /// not listed reads as unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        k => Array.Find(vars, v => v.Key == k).Value;

    [Fact]
    public void Linux_follows_xdg_and_falls_back_to_the_home_folders()
    {
        var xdg = DataFolders.Resolve(App, null, Env(("XDG_DATA_HOME", "/x/data"), ("XDG_STATE_HOME", "/x/state")), OSPlatform.Linux, "/home/p");
        Assert.Equal("/x/data/ringfire", xdg.DataDir);
        Assert.Equal("/x/state/ringfire", xdg.StateDir);

        // Unset or relative XDG values are ignored.
        var plain = DataFolders.Resolve(App, null, Env(("XDG_DATA_HOME", "rel")), OSPlatform.Linux, "/home/p");
        Assert.Equal("/home/p/.local/share/ringfire", plain.DataDir);
        Assert.Equal("/home/p/.local/state/ringfire", plain.StateDir);
        Assert.Equal("/home/p/.local/share/ringfire/prefs.json", plain.PrefsFile);
    }

    [Fact]
    public void Windows_and_macos_use_their_usual_folders()
    {
        var win = DataFolders.Resolve(App, null, Env(("APPDATA", "/r"), ("LOCALAPPDATA", "/l")), OSPlatform.Windows, "/u");
        // Path.Combine is used because the separator comes from the machine running the test, not
        // from the platform passed in.
        Assert.Equal(Path.Combine("/r", "Ringfire"), win.DataDir);
        Assert.Equal(Path.Combine("/l", "Ringfire"), win.StateDir);

        var mac = DataFolders.Resolve(App, null, Env(), OSPlatform.OSX, "/Users/p");
        Assert.Equal("/Users/p/Library/Application Support/Ringfire", mac.DataDir);
        Assert.Equal("/Users/p/Library/Logs/Ringfire", mac.StateDir);
    }

    [Fact]
    public void The_option_wins_over_the_environment_which_wins_over_the_platform()
    {
        // Both variables are set, so the result shows which source wins.
        var env = Env((App.DataDirVariable, "/from-env"), ("XDG_DATA_HOME", "/x"));
        Assert.Equal("/from-option", DataFolders.Resolve(App, "/from-option", env, OSPlatform.Linux, "/h").DataDir);
        var byEnv = DataFolders.Resolve(App, null, env, OSPlatform.Linux, "/h");
        Assert.Equal("/from-env", byEnv.DataDir);
        // With an override, state goes in a "state" folder below it and not under the platform's
        // own state folder.
        Assert.Equal("/from-env/state", byEnv.StateDir);
    }

    [Fact]
    public void A_fresh_user_gets_the_folders_created()
    {
        using var tmp = new TempFolder();
        var root = Path.Combine(tmp.Path, "no", "such", "home");
        DataFolders.UseApp(App);
        DataFolders.SetOverride(root);
        var folders = DataFolders.Current.EnsureCreated();
        Assert.True(Directory.Exists(folders.DataDir));
        Assert.True(Directory.Exists(folders.StateDir));
    }

    [Fact]
    public void Folders_asked_for_before_the_host_named_the_app_say_so()
    {
        // The app's name is static state, so this holds only while no name set by another test is
        // still in force.
        var e = Assert.Throws<InvalidOperationException>(() => DataFolders.Current);
        Assert.Contains("DataFolders.UseApp", e.Message, StringComparison.Ordinal);
    }
}
