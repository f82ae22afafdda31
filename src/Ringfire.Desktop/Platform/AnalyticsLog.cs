using System.Globalization;
using System.Text;
using System.Text.Json;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// What the game would report to its analytics, social, attribution and publisher services: one JSON object
/// per line in <c>analytics.jsonl</c> of the state folder, shifted to analytics.1.jsonl ... when it grows past
/// <see cref="MaxBytes"/>. Safe from any thread; keys and ids are never written (an id given to <see cref="Withhold"/> reads "(withheld)").
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>Size past which the file is shifted away.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    /// <summary>How many earlier files are kept.</summary>
    public const int Keep = 3;

    /// <summary>What an id member holds in the file.</summary>
    public const string Withheld = "(withheld)";

    private readonly object _gate = new();
    private readonly List<string> _withheld = [];
    private readonly RotatingFile _file;
    private readonly Func<DateTimeOffset> _now;

    private AnalyticsLog(RotatingFile file, Func<DateTimeOffset> now)
    {
        _file = file;
        _now = now;
    }

    /// <summary>The file written.</summary>
    public string Path => _file.Path;

    /// <summary>Lines written so far in this run.</summary>
    public int Count { get; private set; }

    /// <summary>Opens (appends to) <c>analytics.jsonl</c> in the folder; a file that cannot be opened leaves a log line and a sink that drops lines.</summary>
    public static AnalyticsLog Open(string stateFolder, Func<DateTimeOffset>? now = null, long maxBytes = MaxBytes, Func<string, FileMode, Stream>? open = null)
    {
        var file = new RotatingFile(stateFolder, "analytics", ".jsonl", maxBytes, Keep, freshRun: false, open);
        if (!file.IsOpen)
        {
            Log.Warning($"Analytics log not written ({file.Problem})");
        }

        return new AnalyticsLog(file, now ?? (static () => DateTimeOffset.UtcNow));
    }

    /// <summary>Writes one line: time, service, call, then the given fields in order.</summary>
    public void Write(string service, string call, params (string Key, object? Value)[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", _now().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("call", call);
            foreach (var (key, value) in fields)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (_gate)
        {
            foreach (var id in _withheld)
            {
                line = line.Replace(id, Withheld, StringComparison.Ordinal);
            }

            Count++;
            _file.WriteLine(line);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate)
        {
            _file.Dispose();
        }
    }

    /// <summary>Keeps <paramref name="id"/> (and its forms in <paramref name="forms"/>) out of every later line.</summary>
    public void Withhold(string id, params string[] forms)
    {
        ArgumentNullException.ThrowIfNull(forms);
        lock (_gate)
        {
            foreach (var s in forms.Prepend(id))
            {
                if (s.Length >= 8 && !_withheld.Contains(s))
                {
                    _withheld.Add(s);
                }
            }
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int i:
                json.WriteNumberValue(i);
                break;
            case long l:
                json.WriteNumberValue(l);
                break;
            case float f:
                json.WriteNumberValue(f);
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            case IEnumerable<KeyValuePair<string, string>> map:
                json.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    json.WriteString(k, v);
                }

                json.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, object>> objMap:
                json.WriteStartObject();
                foreach (var (k, v) in objMap)
                {
                    json.WritePropertyName(k);
                    WriteValue(json, v);
                }

                json.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                json.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(json, item);
                }

                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
