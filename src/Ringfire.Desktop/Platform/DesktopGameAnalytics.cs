using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Platform;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// Game analytics on the desktop: every call is a line of the analytics log. The remote configuration is
/// <c>remote-config.json</c> of the data folder (a flat object of texts), delivered a short moment after start.
/// </summary>
public sealed class DesktopGameAnalytics : IGameAnalytics
{
    private readonly AnalyticsLog _log;
    private readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);

    public DesktopGameAnalytics(AnalyticsLog log, DesktopScheduler scheduler, string remoteConfigPath, double delaySeconds = 0.8)
    {
        ArgumentNullException.ThrowIfNull(scheduler);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        if (File.Exists(remoteConfigPath))
        {
            scheduler.After(delaySeconds, () => Deliver(remoteConfigPath));
        }
    }

    /// <inheritdoc />
    public event Action? RemoteConfigsUpdated;

    /// <inheritdoc />
    public bool IsRemoteConfigsReady { get; private set; }

    /// <inheritdoc />
    public void Initialize() => _log.Write("analytics", "Initialize");

    /// <inheritdoc />
    public void NewAdEvent(AdAction action, AdType type, string network, string placement) =>
        _log.Write("analytics", "AdEvent", ("action", action.ToString()), ("type", type.ToString()), ("network", network), ("placement", placement));

    /// <inheritdoc />
    public void NewAdEvent(AdAction action, AdType type, string network, string placement, AdError error) =>
        _log.Write("analytics", "AdEvent", ("action", action.ToString()), ("type", type.ToString()), ("network", network), ("placement", placement), ("error", error.ToString()));

    /// <inheritdoc />
    public void NewDesignEvent(string eventName) => _log.Write("analytics", "DesignEvent", ("name", eventName));

    /// <inheritdoc />
    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        _log.Write("analytics", "ProgressionEvent", ("status", status.ToString()), ("name", progression));

    /// <inheritdoc />
    public void StartTimer(string key) => _log.Write("analytics", "StartTimer", ("key", key));

    /// <inheritdoc />
    public void StopTimer(string key) => _log.Write("analytics", "StopTimer", ("key", key));

    /// <inheritdoc />
    public void PauseTimer(string key) => _log.Write("analytics", "PauseTimer", ("key", key));

    /// <inheritdoc />
    public void ResumeTimer(string key) => _log.Write("analytics", "ResumeTimer", ("key", key));

    /// <inheritdoc />
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        _remote.TryGetValue(key, out var v) ? v : defaultValue;

    private void Deliver(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Info($"Remote configuration {path} is not a JSON object; ignored");
                return;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                _remote[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Info($"Remote configuration {path} not read ({e.Message}); ignored");
            return;
        }

        IsRemoteConfigsReady = true;
        _log.Write("analytics", "RemoteConfigsUpdated", ("values", _remote));
        RemoteConfigsUpdated?.Invoke();
    }
}
