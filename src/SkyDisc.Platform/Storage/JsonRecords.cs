using System.Text.Json;
using System.Text.Json.Serialization;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// JSON for plain records: public fields, field names as keys, in declaration order. Reading is lenient about
/// unknown keys and missing ones (they keep their defaults); malformed text gives null, never an exception.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions IndentedOptions = new(Options) { WriteIndented = true };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Writes <paramref name="record"/>, on indented lines when <paramref name="indented"/> is set.</summary>
    public static string ToJson<T>(T record, bool indented) => JsonSerializer.Serialize(record, indented ? IndentedOptions : Options);

    public static T? FromJson<T>(string? json)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
