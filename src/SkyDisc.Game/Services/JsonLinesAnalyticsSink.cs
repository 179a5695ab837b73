using System.Text;
using System.Text.Json;

namespace SkyDisc.Game.Services;

/// <summary>Appends one JSON object per event to a file in the data folder.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly Action<string>? _report;
    private bool _failed;

    public JsonLinesAnalyticsSink(string path, Action<string>? report = null)
    {
        FilePath = path;
        _report = report;
    }

    public string FilePath { get; }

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

                File.AppendAllText(FilePath, line);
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
