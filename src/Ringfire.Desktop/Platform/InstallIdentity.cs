using System.Text.Json;
using Ringfire.Engine;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// Random identifiers made once per install and kept in <c>install.json</c> of the state folder: the device
/// identifier and the advertising id. No hardware id is read.
/// </summary>
public sealed class InstallIdentity
{
    private InstallIdentity(string deviceId, string advertisingId)
    {
        DeviceId = deviceId;
        AdvertisingId = advertisingId;
    }

    /// <summary>The install's device identifier (32 hex digits).</summary>
    public string DeviceId { get; }

    /// <summary>The install's advertising id (a dashed GUID, as a phone reports it).</summary>
    public string AdvertisingId { get; }

    /// <summary>Reads the identifiers, making and storing new ones when the file is missing or unreadable.</summary>
    public static InstallIdentity LoadOrCreate(string stateFolder)
    {
        var path = Path.Combine(stateFolder, "install.json");
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                if (root.TryGetProperty("deviceId", out var d) && d.GetString() is { Length: > 0 } device
                    && root.TryGetProperty("advertisingId", out var a) && a.GetString() is { Length: > 0 } adid)
                {
                    return new InstallIdentity(device, adid);
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Info($"Install identity in {path} not readable ({e.Message}); a new one is made");
        }

        var id = new InstallIdentity(Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("D"));
        try
        {
            Directory.CreateDirectory(stateFolder);
            var tmp = path + ".tmp";
            using (var stream = File.Create(tmp))
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("deviceId", id.DeviceId);
                json.WriteString("advertisingId", id.AdvertisingId);
                json.WriteEndObject();
            }

            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Install identity not stored ({e.Message}); it lasts for this run");
        }

        return id;
    }
}
