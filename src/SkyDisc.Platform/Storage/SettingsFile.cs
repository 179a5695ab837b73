using System.Text.Json;
using System.Text.Json.Serialization;

namespace SkyDisc.Platform.Storage;

/// <summary>The stored form of a settings store: one JSON object of key to value. Reading forgives what hand edits leave.</summary>
public static class SettingsFile
{
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    // A byte-order mark, comments and a trailing comma are what an editor or a careful player leaves behind.
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Serialize(Dictionary<string, SettingValue> values) => JsonSerializer.SerializeToUtf8Bytes(values, WriteOptions);

    /// <summary>Reads <paramref name="path"/>; on anything but Ok the values are empty and <paramref name="problem"/> says why.</summary>
    public static ReadResult TryRead(string path, out Dictionary<string, SettingValue> values, out byte[]? bytes, out string problem)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        bytes = null;
        problem = string.Empty;
        if (!File.Exists(path))
        {
            if (Directory.Exists(path))
            {
                problem = "a folder has its name";
                return ReadResult.Unreadable;
            }

            return ReadResult.Missing;
        }

        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadResult.Unreadable;
        }

        return Parse(bytes, values, out problem) ? ReadResult.Ok : ReadResult.Corrupt;
    }

    /// <summary>Parses stored bytes into <paramref name="values"/>; false with the reason when they are not a settings file.</summary>
    public static bool Parse(ReadOnlySpan<byte> bytes, Dictionary<string, SettingValue> values, out string problem)
    {
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        Dictionary<string, SettingValue>? read;
        try
        {
            read = JsonSerializer.Deserialize<Dictionary<string, SettingValue>>(bytes, ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            problem = "malformed JSON: " + e.Message;
            return false;
        }

        if (read is null)
        {
            problem = "not a JSON object";
            return false;
        }

        foreach (var (k, v) in read)
        {
            if (v is null || (v.s is null && v.i is null && v.f is null))
            {
                problem = $"the value of \"{k}\" holds nothing";
                values.Clear();
                return false;
            }

            values[k] = v;
        }

        problem = string.Empty;
        return true;
    }
}
