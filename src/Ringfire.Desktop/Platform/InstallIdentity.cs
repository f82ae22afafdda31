using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;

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
        using (var doc = OutsideFile.ReadObject(path, out var problem, 16 * 1024))
        {
            if (doc != null && OutsideFile.TryGetText(doc.RootElement, "deviceId", out var device) && device.Length > 0
                && OutsideFile.TryGetText(doc.RootElement, "advertisingId", out var adid) && adid.Length > 0)
            {
                return new InstallIdentity(device, adid);
            }

            if (problem != null || doc != null)
            {
                Log.Warning($"Install identity in {path} not readable ({problem ?? "its ids are missing"}); a new one is made");
            }
        }

        var id = new InstallIdentity(Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("D"));
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("deviceId", id.DeviceId);
                json.WriteString("advertisingId", id.AdvertisingId);
                json.WriteEndObject();
            }

            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Install identity not stored ({e.Message}); it lasts for this run");
        }

        return id;
    }
}
