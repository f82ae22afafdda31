namespace Ringfire.Game.Data;

/// <summary>Problems found in authored tables, one line each, naming the file, the row and the field.</summary>
public sealed class ContentReport
{
    private readonly List<string> _lines = [];

    /// <summary>The problem lines in the order found.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>True when no problem was found.</summary>
    public bool Ok => _lines.Count == 0;

    /// <summary>Adds a problem of one row's field.</summary>
    public void Add(string file, string row, string field, string message) =>
        _lines.Add($"{file}: {row}: {field}: {message}");

    /// <summary>Adds a problem of a whole file.</summary>
    public void AddFile(string file, string message) => _lines.Add($"{file}: {message}");

    /// <summary>All lines joined by new lines.</summary>
    public override string ToString() => string.Join(Environment.NewLine, _lines);
}
