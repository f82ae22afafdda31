namespace Ringfire.Engine.Storage;

/// <summary>One world's preference store: the values in memory and the backend they are saved to.</summary>
internal sealed class PrefsData
{
    public Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public IPrefsBackend Backend = new MemoryPrefsBackend();
}
