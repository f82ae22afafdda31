using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Storage;

/// <summary>
/// The current world's key-value preference store of texts and integers. Setters change memory; <see cref="Save"/> writes
/// the whole store to the backend. A failed write is logged and kept in memory for the next save.
/// </summary>
public static class Prefs
{
    /// <summary>The backend in use.</summary>
    public static IPrefsBackend Backend => World.Current.Prefs.Backend;

    /// <summary>Switches to a backend and loads its store.</summary>
    public static void Use(IPrefsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var prefs = World.Current.Prefs;
        prefs.Backend = backend;
        prefs.Values = backend.Load();
    }

    /// <summary>The text of a key, or <paramref name="defaultValue"/> when missing or not a text.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        World.Current.Prefs.Values.TryGetValue(key, out var v) && !v.IsInt && v.Text != null ? v.Text : defaultValue;

    /// <summary>The integer of a key, or <paramref name="defaultValue"/> when missing or not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        World.Current.Prefs.Values.TryGetValue(key, out var v) && v.IsInt ? v.Number : defaultValue;

    /// <summary>Stores a text (in memory until <see cref="Save"/>).</summary>
    public static void SetString(string key, string value) => World.Current.Prefs.Values[key] = PrefValue.FromText(value);

    /// <summary>Stores an integer (in memory until <see cref="Save"/>).</summary>
    public static void SetInt(string key, int value) => World.Current.Prefs.Values[key] = PrefValue.FromInt(value);

    /// <summary>Writes the store to the backend (or hands it to a background writer); false (and a log line) when the write failed.</summary>
    public static bool Save()
    {
        var prefs = World.Current.Prefs;
        try
        {
            prefs.Backend.Save(prefs.Values);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the preference store: {e.Message}");
            StoreNotices.Report("prefs", QueuedPrefsBackend.FailureNotice);
            return false;
        }
    }
}
