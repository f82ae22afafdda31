namespace Ringfire.Engine.Storage;

/// <summary>
/// The key-value preference store of texts and integers. Setters change memory; <see cref="Save"/> writes
/// the whole store to the backend. A failed write is logged and kept in memory for the next save.
/// </summary>
public static class Prefs
{
    private static Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private static IPrefsBackend _backend = new MemoryPrefsBackend();

    /// <summary>The backend in use.</summary>
    public static IPrefsBackend Backend => _backend;

    /// <summary>Switches to a backend and loads its store.</summary>
    public static void Use(IPrefsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _values = backend.Load();
    }

    /// <summary>The text of a key, or <paramref name="defaultValue"/> when missing or not a text.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && !v.IsInt && v.Text != null ? v.Text : defaultValue;

    /// <summary>The integer of a key, or <paramref name="defaultValue"/> when missing or not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.IsInt ? v.Number : defaultValue;

    /// <summary>Stores a text (in memory until <see cref="Save"/>).</summary>
    public static void SetString(string key, string value) => _values[key] = PrefValue.FromText(value);

    /// <summary>Stores an integer (in memory until <see cref="Save"/>).</summary>
    public static void SetInt(string key, int value) => _values[key] = PrefValue.FromInt(value);

    /// <summary>Writes the store to the backend (or hands it to a background writer); false (and a log line) when the write failed.</summary>
    public static bool Save()
    {
        try
        {
            _backend.Save(_values);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the preference store: {e.Message}");
            StoreNotices.Report("prefs", QueuedPrefsBackend.FailureNotice);
            return false;
        }
    }

    internal static void Reset()
    {
        _backend = new MemoryPrefsBackend();
        _values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }
}
