using System.Text;
using System.Text.Json;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

/// <summary>
/// Appends one JSON object per event to a file in the data folder. The file is capped: past
/// <see cref="MaxBytes"/> it becomes "name.1" (replacing the older copy) and a new file is started, so the two
/// together never hold much more than twice the cap.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>About 1,200 throws of events per file.</summary>
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private readonly object _gate = new();
    private readonly Action<string>? _report;
    private bool _failed;
    private long _size = -1;

    public JsonLinesAnalyticsSink(string path, Action<string>? report = null, long maxBytes = DEFAULT_MAX_BYTES)
    {
        FilePath = path;
        _report = report;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>The one older copy kept after a rotation.</summary>
    public string RotatedPath => FilePath + ".1";

    public static string Line(AnalyticsEvent e, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("service", e.Service);
            w.WriteString("event", e.Name);
            if (e.Value is { } v)
            {
                w.WriteNumber("value", v);
            }

            w.WriteStartObject("params");
            foreach (var (k, value) in e.Parameters)
            {
                switch (value)
                {
                    case int i:
                        w.WriteNumber(k, i);
                        break;
                    case float f:
                        w.WriteNumber(k, f);
                        break;
                    case bool b:
                        w.WriteBoolean(k, b);
                        break;
                    case null:
                        w.WriteNull(k);
                        break;
                    default:
                        w.WriteString(k, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Write(AnalyticsEvent e)
    {
        var line = Line(e, DateTime.UtcNow) + "\n";
        lock (_gate)
        {
            if (_failed)
            {
                return;
            }

            try
            {
                var dir = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                if (_size < 0)
                {
                    // Only ever appended to, never read: a pipe or a device in its place would hang the open.
                    var kind = DataFile.KindOf(FilePath);
                    if (kind is not (DataFileKind.Missing or DataFileKind.Regular))
                    {
                        throw new IOException($"{FilePath} is not a regular file");
                    }

                    _size = kind == DataFileKind.Regular ? new FileInfo(FilePath).Length : 0;
                }

                var bytes = Encoding.UTF8.GetByteCount(line);
                if (_size > 0 && _size + bytes > MaxBytes)
                {
                    File.Move(FilePath, RotatedPath, overwrite: true);
                    _size = 0;
                }

                File.AppendAllText(FilePath, line);
                _size += bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Analytics must never stop the game; say it once and carry on without the file.
                _failed = true;
                _report?.Invoke("Analytics events file could not be written (" + ex.Message + "); events are dropped.");
            }
        }
    }
}
