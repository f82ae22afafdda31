using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.Hosting;

/// <summary>Reads and writes the window settings file; a missing or broken file means the defaults.</summary>
public sealed class WindowSettingsStore
{
    /// <summary>The size limit of the settings file.</summary>
    public const int MaxBytes = 16 * 1024;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>A store at <paramref name="path"/>.</summary>
    public WindowSettingsStore(string path) => Path = path;

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>The stored settings, or null when there are none that can be used.</summary>
    public WindowSettings? Load()
    {
        using var doc = OutsideFile.ReadObject(Path, out var problem, MaxBytes);
        if (doc == null)
        {
            if (problem != null)
            {
                Log.Warning($"Window settings ignored ({problem})");
            }

            return null;
        }

        try
        {
            var s = doc.RootElement.Deserialize<WindowSettings>(Options);
            return s is { IsUsable: true } ? s : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Window settings ignored ({e.GetType().Name})");
            return null;
        }
    }

    /// <summary>Writes the settings (temporary file, then rename); a failure is logged, not thrown.</summary>
    public void Save(WindowSettings settings)
    {
        try
        {
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(settings, Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings not saved ({e.Message})");
        }
    }
}
