using System.Text.Json;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>Reads and writes the window settings file; a missing or broken file means the defaults.</summary>
public sealed class WindowSettingsStore
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>A store at <paramref name="path"/>.</summary>
    public WindowSettingsStore(string path) => Path = path;

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>The stored settings, or null when there are none that can be used.</summary>
    public WindowSettings? Load()
    {
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(Path), Options);
            return s is { IsUsable: true } ? s : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Info($"Window settings ignored ({e.Message})");
            return null;
        }
    }

    /// <summary>Writes the settings (temporary file, then rename); a failure is logged, not thrown.</summary>
    public void Save(WindowSettings settings)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            var tmp = Path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(settings, Options));
            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Window settings not saved ({e.Message})");
        }
    }
}
