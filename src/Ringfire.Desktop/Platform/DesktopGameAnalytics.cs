/*
 * Writes the game's analytics calls as lines of the analytics log and answers remote configuration
 * lookups from a local JSON file. The constructor schedules a single delivery through the
 * scheduler, and Deliver later fills the dictionary, sets the ready flag, logs the values and
 * raises the update event, in that order. Until then a lookup returns the caller's default, as it
 * does afterwards for a key the file lacks. A file that cannot be used leaves the flag false and
 * the event unraised.
 */
using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// Game analytics on the desktop: every call is a line of the analytics log. The remote configuration is
/// <c>remote-config.json</c> of the data folder (a flat object of texts), delivered a short moment after start.
/// </summary>
public sealed class DesktopGameAnalytics : IGameAnalytics
{
    /// <summary>The size limit of the remote configuration file.</summary>
    public const int MaxBytes = 64 * 1024;

    private readonly AnalyticsLog _log;
    private readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);

    public DesktopGameAnalytics(AnalyticsLog log, DesktopScheduler scheduler, string remoteConfigPath, double delaySeconds = 0.8)
    {
        ArgumentNullException.ThrowIfNull(scheduler);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        // Existence is tested once, here: a file created later in the run is not picked up, and
        // without one the ready flag stays false.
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
        using (var doc = OutsideFile.ReadObject(path, out var problem, MaxBytes))
        {
            if (doc == null)
            {
                // A null document with no problem text is taken to mean that the file vanished
                // between the constructor's check and this delayed call.
                Log.Warning($"Remote configuration {path} not used ({problem ?? "it is gone"}); ignored");
                return;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    // Values that are not strings keep their JSON source text, so 5 is stored as
                    // "5", true as "true" and null as "null". Assigning through the indexer lets a
                    // repeated name overwrite the earlier value instead of throwing.
                    _remote[p.Name] = p.Value.GetRawText();
                }
                else if (OutsideFile.TryGetText(p.Value, out var text))
                {
                    _remote[p.Name] = text;
                }
                else
                {
                    Log.Warning($"Remote configuration {path}: the value of \"{LogText.Outside(p.Name, 64)}\" does not decode; skipped");
                }
            }
        }

        // The flag and the values are in place before the event is raised, so a handler can read
        // the new configuration at once. The dictionary holds plain strings and does not depend on
        // the document disposed above.
        IsRemoteConfigsReady = true;
        _log.Write("analytics", "RemoteConfigsUpdated", ("values", _remote));
        RemoteConfigsUpdated?.Invoke();
    }
}
