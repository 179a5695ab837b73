/*
 * Holds settings in a dictionary with a flag for unsaved changes. Setters and deletes raise the
 * flag, and Flush calls Persist only while it is up. A derived store overrides Persist to write
 * Values out and loads through Replace.
 */
namespace SkyDisc.Platform.Storage;

/// <summary>A settings store that lives in memory; the file-backed store builds on it.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected Dictionary<string, SettingValue> Values { get; private set; } = new(StringComparer.Ordinal);

    protected bool Dirty { get; set; }

    public int FlushCount { get; private set; }

    /// <summary>Why the last write failed; null while saving works.</summary>
    public string? SaveProblem { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.s is not null ? v.s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.i is { } i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.f is { } f ? f : defaultValue;

    /// <summary>
    /// Null becomes an empty string, since a value with no kind set makes SettingsFile.Parse reject
    /// the whole file.
    /// </summary>
    public void SetString(string key, string value) => Put(key, new SettingValue { s = value ?? string.Empty });

    public void SetInt(string key, int value) => Put(key, new SettingValue { i = value });

    public void SetFloat(string key, float value) => Put(key, new SettingValue { f = value });

    /// <summary>
    /// Or-ing keeps an earlier pending change when the key is absent.
    /// </summary>
    public void DeleteKey(string key) => Dirty |= Values.Remove(key);

    public void DeleteAll()
    {
        Dirty |= Values.Count > 0;
        Values.Clear();
    }

    public bool Flush()
    {
        FlushCount++;
        if (!Dirty)
        {
            return true;
        }

        var ok = Persist();
        if (ok)
        {
            // Cleared only on success, so a failed write is retried at the next Flush.
            Dirty = false;
        }

        return ok;
    }

    /// <summary>Writes the values somewhere lasting; the memory store has nowhere to write.</summary>
    protected virtual bool Persist() => true;

    /// <summary>
    /// Leaves Dirty alone; a caller restoring from a backup sets it so the main file gets
    /// rewritten.
    /// </summary>
    protected void Replace(Dictionary<string, SettingValue> values) => Values = values;

    private void Put(string key, SettingValue value)
    {
        Values[key] = value;
        Dirty = true;
    }
}
