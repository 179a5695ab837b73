using System.Buffers;
using System.Text;
using System.Text.Json;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Core;

/// <summary>
/// The player's saved progress, stored as one JSON object under "_data". Field order is the stored order.
/// </summary>
public sealed class UserData
{
    /// <summary>The settings key of the record.</summary>
    public const string KEY = "_data";

    /// <summary>
    /// Where an unreadable record is kept so the player's old progress is never thrown away; a second one goes
    /// under "_data.unreadable.2" and so on.
    /// </summary>
    public const string UNREADABLE_KEY = "_data.unreadable";

    /// <summary>What the player is told once when fields of the loaded record had to be reset or clamped.</summary>
    public const string FIXED_NOTICE = "Some of your saved progress was out of range and was corrected; the rest is kept.";

    /// <summary>What the player is told once when the record could not be read at all.</summary>
    public const string UNREADABLE_NOTICE = "Your saved progress could not be read; it is kept aside and a new game starts.";

    /// <summary>Best distance in whole metres; 0 means none yet.</summary>
    public int bestDistance;
    public int levelPlayer = 1;
    public int levelPower = 1;
    public int levelDrag = 1;
    public int levelBoost = 1;
    public int money = 1000;
    public int gem;
    public int highScore;
    public bool sound = true;
    public bool vibrate = true;

    /// <summary>The player's options (meter speed, effects, palette, text size, volumes, keys).</summary>
    public PlayerOptions options = new();
    public float spinPower;
    public float boostPower;
    public float dragPower;

    /// <summary>Ownership per disc skin: 1 owned, 0 not; null until the skin shop first sees it.</summary>
    public int[]? savedSkin;

    /// <summary>Index of the equipped disc skin.</summary>
    public int savedSkinUsed;

    /// <summary>The stored record, or a new one (nothing is written) when there is none or it cannot be read.</summary>
    public static UserData Load() => Load(CurrentScene.Get()!.Settings);

    public static UserData Load(ISettingsStore store)
    {
        var text = store.GetString(KEY, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return new UserData();
        }

        var record = SavedRecord.Parse(text, out var problem, out var readFixes);
        if (record is null)
        {
            // A bad record is set aside rather than lost; "_data" itself stays as it is until the next save.
            var key = KeepUnreadable(store, text);
            KZL.LogError("Saved progress could not be read (" + problem + "); starting with a new record. "
                + "The unreadable text is kept under \"" + key + "\".");
            store.Notify(UNREADABLE_NOTICE);
            store.Flush();
            return new UserData { replacesUnreadable = true };
        }

        var rangeFixes = SavedRecord.Normalize(record);
        var fixes = readFixes.Length == 0 ? rangeFixes : rangeFixes.Length == 0 ? readFixes : readFixes + ", " + rangeFixes;
        if (fixes.Length > 0)
        {
            KZL.LogError("Saved progress held values no play can reach; brought into range: " + fixes + ".");
            store.Notify(FIXED_NOTICE);
        }

        record.options ??= new PlayerOptions();
        record.options.Normalize();
        return record;
    }

    /// <summary>Stores <paramref name="text"/> under the first free unreadable key, unless it is kept already.</summary>
    private static string KeepUnreadable(ISettingsStore store, string text)
    {
        for (var n = 1; ; n++)
        {
            var key = n == 1 ? UNREADABLE_KEY : UNREADABLE_KEY + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!store.HasKey(key))
            {
                store.SetString(key, text);
                return key;
            }

            if (store.GetString(key) == text)
            {
                return key;
            }
        }
    }

    /// <summary>
    /// Writes the record under "_data" and flushes the store, at once; false when the store could not write it
    /// (its <c>SaveProblem</c> says why). The game saves through <c>GameManager.RequestSave</c>, which writes once
    /// per frame; this is the writer underneath.
    /// </summary>
    public bool Save() => Save(CurrentScene.Get()!.Settings);

    public bool Save(ISettingsStore store)
    {
        // Over an unreadable record, a record with nothing of the player's in it yet is not worth the swap.
        if (replacesUnreadable && IsFresh())
        {
            return true;
        }

        replacesUnreadable = false;

        // The text is written into one buffer kept with the record, so saving the coins a throw credits
        // allocates nothing; the bytes are the same as the string form's.
        json ??= new ArrayBufferWriter<byte>(512);
        json.ResetWrittenCount();
        if (jsonWriter is null)
        {
            jsonWriter = new Utf8JsonWriter(json);
        }
        else
        {
            jsonWriter.Reset(json);
        }

        WriteTo(jsonWriter);
        jsonWriter.Flush();

        if (store is MemorySettingsStore memory)
        {
            memory.SetUtf8(KEY, json.WrittenSpan);
        }
        else
        {
            store.SetString(KEY, Encoding.UTF8.GetString(json.WrittenSpan));
        }

        return store.Flush();
    }

    // Field for field what the serializer writes, without its per-call bookkeeping for nested values. A new
    // field of the record or its options goes in here too: the save tests compare the two texts.
    private void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(bestDistance), bestDistance);
        w.WriteNumber(nameof(levelPlayer), levelPlayer);
        w.WriteNumber(nameof(levelPower), levelPower);
        w.WriteNumber(nameof(levelDrag), levelDrag);
        w.WriteNumber(nameof(levelBoost), levelBoost);
        w.WriteNumber(nameof(money), money);
        w.WriteNumber(nameof(gem), gem);
        w.WriteNumber(nameof(highScore), highScore);
        w.WriteBoolean(nameof(sound), sound);
        w.WriteBoolean(nameof(vibrate), vibrate);
        if (options is { } o)
        {
            w.WriteStartObject(nameof(options));
            w.WriteNumber(nameof(o.meterSpeed), o.meterSpeed);
            w.WriteBoolean(nameof(o.shakeAndFlash), o.shakeAndFlash);
            w.WriteBoolean(nameof(o.colourSafe), o.colourSafe);
            w.WriteNumber(nameof(o.textSize), o.textSize);
            w.WriteNumber(nameof(o.musicVolume), o.musicVolume);
            w.WriteNumber(nameof(o.effectsVolume), o.effectsVolume);
            w.WriteBoolean(nameof(o.fastForward), o.fastForward);
            if (o.keys is { } keys)
            {
                w.WriteString(nameof(o.keys), keys);
            }
            else
            {
                w.WriteNull(nameof(o.keys));
            }

            w.WriteEndObject();
        }
        else
        {
            w.WriteNull(nameof(options));
        }

        WriteFloat(w, nameof(spinPower), spinPower);
        WriteFloat(w, nameof(boostPower), boostPower);
        WriteFloat(w, nameof(dragPower), dragPower);
        if (savedSkin is { } skins)
        {
            w.WriteStartArray(nameof(savedSkin));
            foreach (var s in skins)
            {
                w.WriteNumberValue(s);
            }

            w.WriteEndArray();
        }
        else
        {
            w.WriteNull(nameof(savedSkin));
        }

        w.WriteNumber(nameof(savedSkinUsed), savedSkinUsed);
        w.WriteEndObject();
    }

    // A float that is not finite has no place in a save (a load would refuse it): it is stored as its new-record 0.
    private static void WriteFloat(Utf8JsonWriter w, string name, float value) => w.WriteNumber(name, float.IsFinite(value) ? value : 0f);

    private ArrayBufferWriter<byte>? json;
    private Utf8JsonWriter? jsonWriter;

    // Set while this new record stands in for one that could not be read; not part of the stored text.
    private bool replacesUnreadable;

    /// <summary>Nothing differs from a new record but the skin flags the shop fills in.</summary>
    private bool IsFresh()
    {
        var skins = savedSkin;
        savedSkin = null;
        var same = JsonRecords.ToJson(this) == JsonRecords.ToJson(new UserData());
        savedSkin = skins;
        return same;
    }
}
