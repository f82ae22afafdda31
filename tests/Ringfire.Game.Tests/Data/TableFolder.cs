using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringfire.Game.Tests.Data;

/// <summary>A copy of the shipped tables in a fresh folder, edited by tests to make small broken fixtures.</summary>
public sealed class TableFolder : IDisposable
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public TableFolder(string shippedDataDir)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringfire-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(shippedDataDir, "*.json"))
        {
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        }
    }

    /// <summary>The folder of the copied tables.</summary>
    public string Path { get; }

    /// <summary>Edits one table file as a JSON tree.</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        var path = System.IO.Path.Combine(Path, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString(Indented));
    }

    /// <summary>Replaces a file's text.</summary>
    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
