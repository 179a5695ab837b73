using System.Text;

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

    public string GetString(string key, string defaultValue = "")
    {
        Refresh(key);
        return Values.TryGetValue(key, out var v) && v.s is not null ? v.s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.i is { } i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.f is { } f ? f : defaultValue;

    /// <summary>
    /// Null becomes an empty string, since a value with no kind set makes SettingsFile.Parse reject
    /// the whole file.
    /// </summary>
    public void SetString(string key, string value) => Put(key, new SettingValue { s = value ?? string.Empty });

    /// <summary>
    /// Stores UTF-8 text under <paramref name="key"/> without building a string: the bytes are copied into a
    /// buffer kept for the key, and the string is made only when something reads it. Saving the same record
    /// again and again (every coin in flight) then allocates nothing.
    /// </summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        if (!_texts.TryGetValue(key, out var text))
        {
            text = new Utf8Text();
            _texts[key] = text;
        }

        if (text.Bytes.Length < utf8.Length)
        {
            text.Bytes = new byte[Math.Max(utf8.Length, text.Bytes.Length * 2)];
        }

        utf8.CopyTo(text.Bytes);
        text.Length = utf8.Length;
        text.Stale = true;
        if (!Values.TryGetValue(key, out var v) || v.s is null)
        {
            Values[key] = new SettingValue { s = string.Empty };
        }

        Dirty = true;
    }

    public void SetInt(string key, int value) => Put(key, new SettingValue { i = value });

    /// <summary>Stores a finite <paramref name="value"/>; one that is not finite has no stored form and leaves the key as it was.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Put(key, new SettingValue { f = value });
        }
    }

    public string? TakeNotice()
    {
        lock (_notices)
        {
            return _notices.Count > 0 ? _notices.Dequeue() : null;
        }
    }

    public void Notify(string text)
    {
        lock (_notices)
        {
            if (!_notices.Contains(text))
            {
                _notices.Enqueue(text);
            }
        }
    }

    public void DeleteKey(string key)
    {
        _texts.Remove(key);
        Dirty |= Values.Remove(key);
    }

    public void DeleteAll()
    {
        Dirty |= Values.Count > 0;
        Values.Clear();
        _texts.Clear();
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

    protected void Replace(Dictionary<string, SettingValue> values)
    {
        Values = values;
        _texts.Clear();
    }

    /// <summary>Turns every text stored as bytes into its string, before the values are written out.</summary>
    protected void RefreshAll()
    {
        foreach (var key in _texts.Keys)
        {
            Refresh(key);
        }
    }

    private void Refresh(string key)
    {
        if (_texts.TryGetValue(key, out var text) && text.Stale && Values.TryGetValue(key, out var v))
        {
            v.s = Encoding.UTF8.GetString(text.Bytes, 0, text.Length);
            text.Stale = false;
        }
    }

    private void Put(string key, SettingValue value)
    {
        _texts.Remove(key);
        Values[key] = value;
        Dirty = true;
    }

    private readonly Dictionary<string, Utf8Text> _texts = new(StringComparer.Ordinal);
    private readonly Queue<string> _notices = new();

    private sealed class Utf8Text
    {
        public byte[] Bytes = [];
        public int Length;
        public bool Stale;
    }
}
