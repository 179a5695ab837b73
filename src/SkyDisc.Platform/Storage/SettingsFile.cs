using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// The stored form of a settings store: one JSON object of key to value. Reading forgives what hand edits leave,
/// and one bad value costs only that value: a number past the range of whole numbers is clamped, a float that is
/// not finite, or a value of no kind, is left out (its key reads as the default) and named in the fixes.
/// </summary>
public static class SettingsFile
{
    /// <summary>The largest settings file read or written; a bigger one is not the game's.</summary>
    public const long MAX_BYTES = 1 << 20;

    // A byte-order mark, comments and a trailing comma are what an editor or a careful player leaves behind.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The values as stored text. Never throws for a value: a float that is not finite has no JSON form and is
    /// left out (the store never holds one).
    /// </summary>
    public static byte[] Serialize(Dictionary<string, SettingValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, SkipValidation = false }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values)
            {
                if (v.s is { } s)
                {
                    w.WriteStartObject(key);
                    w.WriteString("s", s);
                }
                else if (v.i is { } i)
                {
                    w.WriteStartObject(key);
                    w.WriteNumber("i", i);
                }
                else if (v.f is { } f && float.IsFinite(f))
                {
                    w.WriteStartObject(key);
                    w.WriteNumber("f", f);
                }
                else
                {
                    continue;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads <paramref name="path"/>; on anything but Ok the values are empty and <paramref name="problem"/> says why.</summary>
    public static ReadResult TryRead(string path, out Dictionary<string, SettingValue> values, out byte[]? bytes, out string problem) =>
        TryRead(path, out values, out bytes, out problem, out _);

    /// <summary>As above; <paramref name="fixes"/> names the values that were clamped or left out (empty: none).</summary>
    public static ReadResult TryRead(string path, out Dictionary<string, SettingValue> values, out byte[]? bytes, out string problem, out string fixes)
    {
        values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        fixes = string.Empty;
        var found = DataFile.TryRead(path, MAX_BYTES, out bytes, out problem);
        if (found != ReadResult.Ok)
        {
            return found;
        }

        return Parse(bytes, values, out problem, out fixes) ? ReadResult.Ok : ReadResult.Corrupt;
    }

    /// <summary>Parses stored bytes into <paramref name="values"/>; false with the reason when they are not a settings file.</summary>
    public static bool Parse(ReadOnlySpan<byte> bytes, Dictionary<string, SettingValue> values, out string problem) =>
        Parse(bytes, values, out problem, out _);

    /// <summary>
    /// As above, keeping every good value when some are bad (<paramref name="fixes"/> names those); false only when
    /// the text is not a JSON object, or has entries and not one of them is a setting.
    /// </summary>
    public static bool Parse(ReadOnlySpan<byte> bytes, Dictionary<string, SettingValue> values, out string problem, out string fixes)
    {
        fixes = string.Empty;
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problem = "malformed JSON: " + e.Message;
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }

            var bad = new List<string>();
            var entries = 0;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                entries++;
                if (Read(entry.Value, out var fix) is { } v)
                {
                    values[entry.Name] = v;
                }

                if (fix is not null)
                {
                    bad.Add($"\"{entry.Name}\" {fix}");
                }
            }

            if (entries > 0 && values.Count == 0)
            {
                problem = "none of its entries is a setting (" + bad[0] + ")";
                return false;
            }

            problem = string.Empty;
            fixes = string.Join(", ", bad);
            return true;
        }
    }

    /// <summary>One stored value, or null when it holds nothing usable; <paramref name="fix"/> says what was wrong.</summary>
    private static SettingValue? Read(JsonElement e, out string? fix)
    {
        fix = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            fix = "holds no value";
            return null;
        }

        foreach (var member in e.EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "s" when v.ValueKind == JsonValueKind.String:
                    return new SettingValue { s = v.GetString() };
                case "i" when v.ValueKind == JsonValueKind.Number:
                    var i = WholeNumber(v, out var clamped);
                    if (clamped)
                    {
                        fix = "was out of range and is " + i.ToString(CultureInfo.InvariantCulture);
                    }

                    return new SettingValue { i = i };
                case "f" when v.ValueKind == JsonValueKind.Number:
                    if (v.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
                    {
                        return new SettingValue { f = (float)d };
                    }

                    fix = "is not a finite number";
                    return null;
            }
        }

        fix ??= "holds no value";
        return null;
    }

    /// <summary>The number as a whole number, clamped to the range of one, rounded when it has a fraction.</summary>
    private static int WholeNumber(JsonElement v, out bool clamped)
    {
        clamped = false;
        if (v.TryGetInt32(out var i))
        {
            return i;
        }

        clamped = true;
        if (v.TryGetDouble(out var d) && double.IsFinite(d))
        {
            return (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
        }

        return v.GetRawText().StartsWith('-') ? int.MinValue : int.MaxValue;
    }
}
