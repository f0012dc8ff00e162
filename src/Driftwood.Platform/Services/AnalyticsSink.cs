using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Driftwood.Platform.Services;

/// <summary>
/// The engine's own analytics events, one JSON line per event in the data folder; nothing is sent
/// anywhere. A full disk or a read-only folder costs one warning and the file, never the game: the
/// events are still kept in memory.
/// </summary>
public sealed class AnalyticsSink(string path, Logger log) : IDisposable
{
    public const string FileName = "engine-analytics.jsonl";

    /// <summary>How many recent events <see cref="Events"/> keeps.</summary>
    public const int RecentCapacity = 1024;

    private static readonly IReadOnlyDictionary<string, object?> s_noData = new Dictionary<string, object?>();

    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _recent = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private FileStream? _file;
    private bool _startOnNewLine;
    private bool _warned;
    private bool _disposed;

    public string FilePath { get; } = path;

    /// <summary>The wall clock for event times; tests may fix it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    /// <summary>Records an event and appends it to the file, e.g. <c>{"time":"…Z","event":"Task5","data":{}}</c>.</summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object?>? data = null)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            log.Warning("An analytics event without a name was ignored.");
            return;
        }
        var snapshot = data is null || data.Count == 0 ? s_noData : new Dictionary<string, object?>(data);
        var evt = new AnalyticsEvent(Clock().ToUniversalTime(), eventName, snapshot);

        lock (_gate)
        {
            if (_recent.Count == RecentCapacity) _recent.RemoveAt(0);
            _recent.Add(evt);
            if (_disposed) return;
            try
            {
                WriteLine(evt);
                _warned = false;
            }
            catch (Exception ex)
            {
                // Drop the handle; the next event tries again from a fresh line.
                _file?.Dispose();
                _file = null;
                if (!_warned)
                {
                    _warned = true;
                    log.Warning($"Analytics events could not be written to '{FilePath}': {ex.Message}");
                }
            }
        }
    }

    private void WriteLine(AnalyticsEvent evt)
    {
        _line.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(_line))
        {
            w.WriteStartObject();
            w.WriteString("time", evt.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", evt.Name);
            w.WriteStartObject("data");
            foreach (var (key, value) in evt.Data)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        _line.Write("\n"u8);

        _file ??= Open();
        if (_startOnNewLine)
        {
            _file.Write("\n"u8);
            _startOnNewLine = false;
        }
        // One write per line, so two games appending to the same file interleave whole lines.
        _file.Write(_line.WrittenSpan);
        _file.Flush();
    }

    private FileStream Open()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _startOnNewLine = EndsInsideALine(FilePath);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>A crash or a full disk may have cut the last line short; the next event must not be glued to it.</summary>
    private static bool EndsInsideALine(string file)
    {
        if (!File.Exists(file)) return false;
        using var read = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (read.Length == 0) return false;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case char c: w.WriteStringValue(c.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case sbyte or byte or short or ushort or int:
                w.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture)); break;
            case uint u: w.WriteNumberValue(u); break;
            case long l: w.WriteNumberValue(l); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case decimal m: w.WriteNumberValue(m); break;
            // JSON has no NaN or infinity; keep the value readable instead of failing the line.
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float f: w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); break;
            case double d: w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); break;
            case DateTime t: w.WriteStringValue(t); break;
            case IFormattable fmt: w.WriteStringValue(fmt.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString() ?? ""); break;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }
}
