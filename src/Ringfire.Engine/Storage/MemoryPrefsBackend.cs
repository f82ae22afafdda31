namespace Ringfire.Engine.Storage;

/// <summary>A store kept in memory; counts its saves for tests.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private Dictionary<string, PrefValue> _saved = new(StringComparer.Ordinal);

    /// <summary>How many times the store was saved.</summary>
    public int SaveCount { get; private set; }

    /// <summary>What was saved last.</summary>
    public IReadOnlyDictionary<string, PrefValue> Saved => _saved;

    /// <inheritdoc />
    public Dictionary<string, PrefValue> Load() => new(_saved, StringComparer.Ordinal);

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        _saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
    }
}
