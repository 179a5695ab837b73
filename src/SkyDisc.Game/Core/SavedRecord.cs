/*
 * Turns saved progress text into a UserData record and repairs its faults. Parse refuses text that
 * is not a JSON object, then Read walks the properties, with ReadOptions and Skins for the nested
 * ones. Each field goes through a reader for its kind, which returns a usable value and adds a
 * note to the one list of fixes passed down through the calls. Parse then lifts the levels to 1
 * and joins the notes into text. Normalize is a separate pass over a finished record; Parse does
 * not run it, so a caller wanting the upper limits must call it too.
 */
using System.Globalization;
using System.Text.Json;

namespace SkyDisc.Game.Core;

/// <summary>
/// Reads a saved progress text and checks it is something the game can play with. One field's fault never costs
/// the record: a field of the wrong kind or a float that is not finite falls back to its new-record value, a
/// whole number past its range is clamped, and each such fix is named; only text that is not a JSON object is
/// refused.
/// </summary>
public static class SavedRecord
{
    /// <summary>
    /// Lets text with comments or a comma after the last item still parse, so such a slip does not
    /// cost the whole record.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The record in <paramref name="text"/>, or null with the reason when it is not usable.</summary>
    public static UserData? Parse(string text, out string problem) => Parse(text, out problem, out _);

    /// <summary>As above; <paramref name="fixes"/> names each field that was reset or clamped (empty: none).</summary>
    public static UserData? Parse(string text, out string problem, out string fixes)
    {
        // Set before any early return, so a refused text reports no fixes, only a problem.
        fixes = string.Empty;
        // Leading white space is allowed, but the first other character must be the brace. Empty
        // text ends here, and so does text opening with a comment, although the parser's options
        // would skip one.
        if (!text.TrimStart().StartsWith('{'))
        {
            problem = "not a JSON object";
            return null;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException)
        {
            problem = "malformed JSON";
            return null;
        }

        // The elements read below are only valid until the document is disposed. Read copies
        // numbers, strings and arrays out of them, so the returned record may outlive it.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }

            var fixed_ = new List<string>();
            var r = Read(doc.RootElement, fixed_);

            // Levels below 1 would make upgrades free and the level target zero.
            r.levelPlayer = AtLeastOne(r.levelPlayer, nameof(r.levelPlayer), fixed_);
            // Runs on what Read produced, so one field can be noted twice: levelPower -1e10 is
            // first clamped to -2147483648, then raised to 1.
            r.levelPower = AtLeastOne(r.levelPower, nameof(r.levelPower), fixed_);
            r.levelDrag = AtLeastOne(r.levelDrag, nameof(r.levelDrag), fixed_);
            r.levelBoost = AtLeastOne(r.levelBoost, nameof(r.levelBoost), fixed_);
            problem = string.Empty;
            fixes = string.Join(", ", fixed_);
            return r;
        }
    }

    /// <summary>
    /// Brings values no play can produce back into range (negative coins, levels past the last reachable one) and
    /// says what changed; empty when nothing did. Everything play can reach is left as it is.
    /// </summary>
    public static string Normalize(UserData record)
    {
        // Changes the record passed in. Amounts get only a lower bound here and levels only an
        // upper one, so a level below 1 passes through unless Parse has already raised it.
        var fixes = new List<string>();
        record.money = AtLeastZero(record.money, "money", fixes);
        record.gem = AtLeastZero(record.gem, "gem", fixes);
        record.bestDistance = AtLeastZero(record.bestDistance, "bestDistance", fixes);
        record.highScore = AtLeastZero(record.highScore, "highScore", fixes);
        record.savedSkinUsed = AtLeastZero(record.savedSkinUsed, "savedSkinUsed", fixes);
        record.levelPlayer = AtMost(record.levelPlayer, Economy.MAX_PLAYER_LEVEL, "levelPlayer", fixes);
        // Each upgrade's limit follows from its price, and the names do not line up: levelBoost
        // goes with BOUNCE_PRICE and levelDrag with MONEY_PRICE.
        record.levelPower = AtMost(record.levelPower, Economy.MaxUpgradeLevel(Economy.POWER_PRICE), "levelPower", fixes);
        record.levelBoost = AtMost(record.levelBoost, Economy.MaxUpgradeLevel(Economy.BOUNCE_PRICE), "levelBoost", fixes);
        record.levelDrag = AtMost(record.levelDrag, Economy.MaxUpgradeLevel(Economy.MONEY_PRICE), "levelDrag", fixes);
        return string.Join(", ", fixes);
    }

    /// <summary>
    /// Starts from a new record, so a field missing from the text keeps its new-record value
    /// without a note. Unknown names are skipped silently. When a name occurs twice the later one
    /// wins, but a faulty later whole number or boolean falls back to the value already read: money
    /// 50 followed by money true stays 50.
    /// </summary>
    private static UserData Read(JsonElement o, List<string> fixes)
    {
        var r = new UserData();
        foreach (var p in o.EnumerateObject())
        {
            var v = p.Value;
            var name = p.Name;
            // Names match exactly, case included, and come from the field names themselves.
            // Renaming a field in UserData therefore changes the key looked for, and values saved
            // under the old name would be skipped.
            switch (name)
            {
                case nameof(UserData.bestDistance): r.bestDistance = Int(v, r.bestDistance, name, fixes); break;
                case nameof(UserData.levelPlayer): r.levelPlayer = Int(v, r.levelPlayer, name, fixes); break;
                case nameof(UserData.levelPower): r.levelPower = Int(v, r.levelPower, name, fixes); break;
                case nameof(UserData.levelDrag): r.levelDrag = Int(v, r.levelDrag, name, fixes); break;
                case nameof(UserData.levelBoost): r.levelBoost = Int(v, r.levelBoost, name, fixes); break;
                case nameof(UserData.money): r.money = Int(v, r.money, name, fixes); break;
                case nameof(UserData.gem): r.gem = Int(v, r.gem, name, fixes); break;
                case nameof(UserData.highScore): r.highScore = Int(v, r.highScore, name, fixes); break;
                case nameof(UserData.sound): r.sound = Bool(v, r.sound, name, fixes); break;
                case nameof(UserData.vibrate): r.vibrate = Bool(v, r.vibrate, name, fixes); break;
                case nameof(UserData.options): r.options = ReadOptions(v, fixes); break;
                case nameof(UserData.spinPower): r.spinPower = Float(v, name, fixes); break;
                case nameof(UserData.boostPower): r.boostPower = Float(v, name, fixes); break;
                case nameof(UserData.dragPower): r.dragPower = Float(v, name, fixes); break;
                case nameof(UserData.savedSkin): r.savedSkin = Skins(v, fixes); break;
                case nameof(UserData.savedSkinUsed): r.savedSkinUsed = Int(v, r.savedSkinUsed, name, fixes); break;
            }
        }

        return r;
    }

    /// <summary>
    /// A null gives default options without a note, while any other non-object is noted. Only the
    /// kind of each option is checked, so a volume or text size of any whole number passes.
    /// </summary>
    private static PlayerOptions ReadOptions(JsonElement v, List<string> fixes)
    {
        var o = new PlayerOptions();
        if (v.ValueKind == JsonValueKind.Null)
        {
            return o;
        }

        if (v.ValueKind != JsonValueKind.Object)
        {
            fixes.Add("options (not an object) -> defaults");
            return o;
        }

        foreach (var p in v.EnumerateObject())
        {
            var e = p.Value;
            // The prefix serves only the notes; the switch compares the bare property name.
            var name = "options." + p.Name;
            switch (p.Name)
            {
                case nameof(PlayerOptions.meterSpeed): o.meterSpeed = Int(e, o.meterSpeed, name, fixes); break;
                case nameof(PlayerOptions.shakeAndFlash): o.shakeAndFlash = Bool(e, o.shakeAndFlash, name, fixes); break;
                case nameof(PlayerOptions.colourSafe): o.colourSafe = Bool(e, o.colourSafe, name, fixes); break;
                case nameof(PlayerOptions.textSize): o.textSize = Int(e, o.textSize, name, fixes); break;
                case nameof(PlayerOptions.musicVolume): o.musicVolume = Int(e, o.musicVolume, name, fixes); break;
                case nameof(PlayerOptions.effectsVolume): o.effectsVolume = Int(e, o.effectsVolume, name, fixes); break;
                case nameof(PlayerOptions.fastForward): o.fastForward = Bool(e, o.fastForward, name, fixes); break;
                case nameof(PlayerOptions.keys):
                    // The text is taken over uninterpreted; PlayerSettings.Load later hands it to
                    // the bindings, which report keys they cannot use. Null keeps the default
                    // without a note.
                    if (e.ValueKind == JsonValueKind.String)
                    {
                        o.keys = e.GetString()!;
                    }
                    else if (e.ValueKind != JsonValueKind.Null)
                    {
                        fixes.Add(name + " (not a text) -> defaults");
                    }

                    break;
            }
        }

        return o;
    }

    /// <summary>A whole number: clamped past the range of one, cut to its whole part with a fraction, the default otherwise.</summary>
    private static int Int(JsonElement v, int fallback, string name, List<string> fixes)
    {
        // Raw number text and quoted text take the same path, so 12 and "12" both read as 12 with
        // no note.
        var text = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString()!.Trim(),
            _ => null,
        };
        if (text is not null)
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
            {
                return i;
            }

            // Reached by fractions, exponents and numbers too large for an int. 12.9 becomes 12,
            // -2.7 becomes -2 and 3000000000 becomes 2147483647. 1e3 is noted as well, though its
            // value stays 1000. Clamping comes before the cast because casting an out-of-range
            // double gives no dependable result; NaN would survive the clamp, so it is sent to the
            // fallback.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d))
            {
                var clamped = (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
                fixes.Add($"{name} {Short(text)} -> {clamped.ToString(CultureInfo.InvariantCulture)}");
                return clamped;
            }
        }

        fixes.Add($"{name} {Short(v.GetRawText())} -> {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary>
    /// Only JSON true and false count; 1 or a quoted "true" gives the fallback and a note.
    /// </summary>
    private static bool Bool(JsonElement v, bool fallback, string name, List<string> fixes)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                fixes.Add($"{name} {Short(v.GetRawText())} -> {(fallback ? "true" : "false")}");
                return fallback;
        }
    }

    /// <summary>A finite float; anything else is 0, the new-record value of every float field.</summary>
    private static float Float(JsonElement v, string name, List<string> fixes)
    {
        var text = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString()!.Trim(),
            _ => null,
        };
        // The size is checked before the cast, since a double such as 1e39 would turn into
        // infinity as a float. Unlike a whole number, a float that is too large is not clamped but
        // reset to 0.
        if (text is not null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
        {
            return (float)d;
        }

        fixes.Add($"{name} {Short(v.GetRawText())} -> 0");
        return 0f;
    }

    /// <summary>
    /// Null stays null without a note, and an empty list stays an empty array, which is not the
    /// same as null. Whether the numbers name real skins is not checked.
    /// </summary>
    private static int[]? Skins(JsonElement v, List<string> fixes)
    {
        if (v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            // The shop makes a fresh list of unowned skins when there is none.
            fixes.Add("savedSkin (not a list) -> none");
            return null;
        }

        var skins = new int[v.GetArrayLength()];
        var n = 0;
        foreach (var e in v.EnumerateArray())
        {
            // A bad entry becomes 0 in its own place, so the length and the positions of the
            // others hold; the note names it by index, such as savedSkin[2].
            skins[n] = Int(e, 0, "savedSkin[" + n.ToString(CultureInfo.InvariantCulture) + "]", fixes);
            n++;
        }

        return skins;
    }

    /// <summary>
    /// Keeps a long value, such as a whole nested object, from swamping the notes: 30 characters
    /// become the first 21 plus three dots, 24 in all.
    /// </summary>
    private static string Short(string text) => text.Length <= 24 ? text : text[..21] + "...";

    private static int AtLeastOne(int value, string name, List<string> fixes)
    {
        if (value >= 1)
        {
            return value;
        }

        fixes.Add($"{name} {value.ToString(CultureInfo.InvariantCulture)} -> 1");
        return 1;
    }

    private static int AtLeastZero(int value, string name, List<string> fixes)
    {
        if (value >= 0)
        {
            return value;
        }

        fixes.Add($"{name} {value} -> 0");
        return 0;
    }

    /// <summary>
    /// The limit itself is allowed; only a value above it is lowered and noted.
    /// </summary>
    private static int AtMost(int value, int max, string name, List<string> fixes)
    {
        if (value <= max)
        {
            return value;
        }

        fixes.Add($"{name} {value} -> {max}");
        return max;
    }
}
