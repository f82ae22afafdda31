using System.Globalization;
using System.Text;
using System.Text.Json;
using Ringfire.Engine;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// What the game would report to its analytics, social, attribution and publisher services: one JSON object
/// per line in <c>analytics.jsonl</c> of the state folder. Safe from any thread; keys and ids are never written.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter? _writer;
    private readonly Func<DateTimeOffset> _now;

    private AnalyticsLog(string path, StreamWriter? writer, Func<DateTimeOffset> now)
    {
        Path = path;
        _writer = writer;
        _now = now;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Lines written so far in this run.</summary>
    public int Count { get; private set; }

    /// <summary>Opens (appends to) <c>analytics.jsonl</c> in the folder; a file that cannot be opened leaves a log line and a sink that drops lines.</summary>
    public static AnalyticsLog Open(string stateFolder, Func<DateTimeOffset>? now = null)
    {
        var path = System.IO.Path.Combine(stateFolder, "analytics.jsonl");
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(stateFolder);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Analytics log not written ({e.Message})");
        }

        return new AnalyticsLog(path, writer, now ?? (static () => DateTimeOffset.UtcNow));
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
            Count++;
            try
            {
                _writer?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk drops the line; play goes on.
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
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
