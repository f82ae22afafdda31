namespace Ringfire.Engine.Storage;

/// <summary>Where the preference store lives: a file on the desktop, memory in tests.</summary>
public interface IPrefsBackend
{
    /// <summary>Reads the whole store; an empty map when there is none yet.</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Writes the whole store, replacing what was stored.</summary>
    void Save(IReadOnlyDictionary<string, PrefValue> values);
}
