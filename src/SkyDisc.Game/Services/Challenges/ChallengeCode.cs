/*
 * Turns a Challenge into text with Write and back with TryRead, keeping no state between calls.
 * Write lays the fields out in a fixed order, deflates the ghost after them and encodes the whole
 * record as base64url. TryRead undoes this in stages: length and prefix, base64, then Parse, which
 * walks the bytes with one moving position, passes the raw numbers through Range, and only then
 * checks the name, inflates the ghost and tests its points. The first stage to fail sets the
 * message and leaves the challenge null. Write and Parse must agree on the field order.
 */
using System.IO.Compression;
using System.Text;
using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services.Challenges;

/// <summary>
/// A challenge as a short text for a chat: <see cref="PREFIX"/>, then base64url of a small binary record (a magic,
/// the version, the world, levels, skin, distance and name) followed by the throw's ghost bytes, deflated. Reading
/// trusts nothing: the text is capped before decoding, the version checked, every number range-checked and the
/// inflated ghost bounded by the longest path the game records.
/// </summary>
public static class ChallengeCode
{
    /// <summary>
    /// ChallengeRun.Open also tests for this prefix, to tell a pasted code from a file path.
    /// </summary>
    public const string PREFIX = "SKYDISC:";

    /// <summary>
    /// Parse accepts only this exact number, so a change to the record's layout needs a new one;
    /// otherwise bytes of one layout would be read as the other.
    /// </summary>
    public const byte VERSION = 1;

    /// <summary>Longest code read, in characters; a five-minute flight fits with room to spare.</summary>
    public const int MAX_CHARS = 24_000;

    /// <summary>Largest ghost a record may inflate to: the longest path with every difference at its widest.</summary>
    public const int MAX_GHOST_BYTES = 1 + 5 + FlightPath.MAX_SAMPLES * 15;

    /// <summary>Coordinates past this many world units are no flight the game can make.</summary>
    public const float MAX_COORD = 1e6f;

    /// <summary>Longest distance a challenge may claim, in metres.</summary>
    public const int MAX_DISTANCE = 10_000_000;

    /// <summary>
    /// Both ends are valid days. The check against them also keeps the day number within what
    /// DateOnly.FromDayNumber accepts.
    /// </summary>
    public static readonly DateOnly FirstDay = new(2020, 1, 1);
    public static readonly DateOnly LastDay = new(2199, 12, 31);

    /// <summary>
    /// Compared after base64 decoding, so text that has the prefix but holds some other data is
    /// refused before any field is read.
    /// </summary>
    private static readonly byte[] Magic = "SDC"u8.ToArray();

    /// <summary>
    /// The refusal texts handed back through TryRead's message. ChallengeRun also uses TOO_LONG
    /// itself, for a file over its size limit.
    /// </summary>
    public const string EMPTY = "There is no challenge code to open: copy a friend's code first.";
    public const string TOO_LONG = "This text is too long to be a challenge code.";
    public const string NOT_A_CODE = "This is not a challenge code.";
    public const string DAMAGED = "This challenge code is damaged or cut short.";
    public const string VERSION_TEXT = "This challenge was made by another version of the game and cannot be opened here.";
    public const string BAD_PATH = "The throw in this challenge is damaged.";
    /// <summary>
    /// Only the opening of a sentence: Parse adds the phrase from Range and a full stop, as in
    /// "...no throw can have: the power level 0."
    /// </summary>
    public const string OUT_OF_RANGE = "This challenge holds a value no throw can have: ";

    /// <summary>The challenge as its text code.</summary>
    public static string Write(Challenge c)
    {
        // The order of writes from here on is the format; Parse reads the same fields in the same
        // order, with no tags to tell them apart.
        using var ms = new MemoryStream(256);
        ms.Write(Magic);
        ms.WriteByte(VERSION);
        ms.WriteByte((byte)c.rule);
        Varint(ms, (uint)c.day.DayNumber);
        Varint(ms, (uint)c.levelPower);
        Varint(ms, (uint)c.levelBoost);
        Varint(ms, (uint)c.levelDrag);
        Varint(ms, (uint)c.levelPlayer);
        Varint(ms, (uint)c.skin);
        Varint(ms, (uint)c.distance);
        var name = Encoding.UTF8.GetBytes(CleanName(c.name));
        // One byte is enough for the length: CleanName leaves at most 16 characters and no
        // surrogates, so at most 3 bytes each in UTF-8, 48 in all.
        ms.WriteByte((byte)name.Length);
        ms.Write(name);
        var ghost = c.ghost.Encode();
        // This is the length before deflating; Inflate compares it with what the stream really
        // yields.
        Varint(ms, (uint)ghost.Length);
        // Disposing the deflater writes out its last block, so this must end before ms.ToArray()
        // or the code would lack the ghost's tail.
        using (var deflate = new DeflateStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(ghost);
        }

        return PREFIX + Convert.ToBase64String(ms.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>Reads a code (surrounding blanks and line breaks are ignored); on failure the message says why for the player.</summary>
    public static bool TryRead(string? text, out Challenge? challenge, out string message)
    {
        challenge = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            message = EMPTY;
            return false;
        }

        // Capped before anything else is done with it.
        if (text.Length > MAX_CHARS)
        {
            message = TOO_LONG;
            return false;
        }

        // Trimmed only after the cap, so surrounding blanks count towards MAX_CHARS.
        var code = text.Trim();
        if (!code.StartsWith(PREFIX, StringComparison.Ordinal))
        {
            message = NOT_A_CODE;
            return false;
        }

        if (!FromBase64Url(code.AsSpan(PREFIX.Length), out var bytes))
        {
            message = DAMAGED;
            return false;
        }

        return Parse(bytes, out challenge, out message);
    }

    private static bool Parse(byte[] data, out Challenge? challenge, out string message)
    {
        challenge = null;
        // The extra byte is the version's, read just below without another length check. A bare
        // prefix decodes to no bytes and is called damaged; other short or foreign data is called
        // no code at all.
        if (data.Length < Magic.Length + 1 || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            message = data.Length == 0 ? DAMAGED : NOT_A_CODE;
            return false;
        }

        var at = Magic.Length;
        if (data[at++] != VERSION)
        {
            message = VERSION_TEXT;
            return false;
        }

        if (at >= data.Length)
        {
            message = DAMAGED;
            return false;
        }

        var rule = data[at++];
        // The reads stop at the first failure, each moving the position past its number. The last
        // test makes sure the name's length byte is there to read.
        if (!Read(data, ref at, out var day) || !Read(data, ref at, out var power) || !Read(data, ref at, out var boost)
            || !Read(data, ref at, out var drag) || !Read(data, ref at, out var player) || !Read(data, ref at, out var skin)
            || !Read(data, ref at, out var distance) || at >= data.Length)
        {
            message = DAMAGED;
            return false;
        }

        var nameLength = data[at++];
        if (at + nameLength > data.Length)
        {
            message = DAMAGED;
            return false;
        }

        var nameBytes = data.AsSpan(at, nameLength);
        at += nameLength;
        if (!Read(data, ref at, out var ghostLength))
        {
            message = DAMAGED;
            return false;
        }

        // Has to come before the casts and Inflate below: it bounds the declared ghost length that
        // sizes a buffer, and keeps every number within int.
        var range = Range(rule, day, power, boost, drag, player, skin, distance, ghostLength);
        if (range.Length > 0)
        {
            message = OUT_OF_RANGE + range + ".";
            return false;
        }

        if (!Name(nameBytes, out var name))
        {
            message = OUT_OF_RANGE + "the thrower's name.";
            return false;
        }

        if (!Inflate(data.AsSpan(at), (int)ghostLength, out var ghostBytes))
        {
            message = DAMAGED;
            return false;
        }

        // A path needs at least two samples to be raced, the same minimum ChallengeRun asks before
        // writing one.
        if (FlightPath.Decode(ghostBytes) is not { Count: >= 2 } path || !InBounds(path))
        {
            message = BAD_PATH;
            return false;
        }

        challenge = new Challenge
        {
            rule = (ChallengeWorld)rule,
            day = DateOnly.FromDayNumber((int)day),
            levelPower = (int)power,
            levelBoost = (int)boost,
            levelDrag = (int)drag,
            levelPlayer = (int)player,
            skin = (int)skin,
            distance = (int)distance,
            name = name,
            ghost = path,
        };
        message = string.Empty;
        return true;
    }

    /// <summary>The first value out of range, named for the player; empty when all are in range.</summary>
    private static string Range(byte rule, uint day, uint power, uint boost, uint drag, uint player, uint skin, uint distance, uint ghostLength)
    {
        if (rule > (byte)ChallengeWorld.Everyday)
        {
            return "an unknown kind of world";
        }

        if (day < (uint)FirstDay.DayNumber || day > (uint)LastDay.DayNumber)
        {
            return "a day outside the game's calendar";
        }

        if (power < 1 || power > Economy.MaxUpgradeLevel(Economy.POWER_PRICE))
        {
            return "the power level " + power;
        }

        if (boost < 1 || boost > Economy.MaxUpgradeLevel(Economy.BOUNCE_PRICE))
        {
            return "the bounce level " + boost;
        }

        if (drag < 1 || drag > Economy.MaxUpgradeLevel(Economy.MONEY_PRICE))
        {
            return "the money level " + drag;
        }

        if (player < 1 || player > Economy.MAX_PLAYER_LEVEL)
        {
            return "the player level " + player;
        }

        // Skins are indexed from zero, so the count itself is already out of range.
        if (skin >= (uint)Content.UI.Skins.SkinCatalog.Count)
        {
            return "the disc skin " + skin;
        }

        if (distance > MAX_DISTANCE)
        {
            return "the distance " + distance + " m";
        }

        if (ghostLength < 2 || ghostLength > MAX_GHOST_BYTES)
        {
            return "a throw's path of " + ghostLength + " bytes";
        }

        return string.Empty;
    }

    /// <summary>
    /// Accepts only a name that CleanName would leave unchanged, which holds for whatever Write
    /// stores; an empty name passes. The strict decoder throws on malformed UTF-8 instead of
    /// putting in replacement characters.
    /// </summary>
    private static bool Name(ReadOnlySpan<byte> bytes, out string name)
    {
        name = string.Empty;
        if (bytes.Length > Challenge.MAX_NAME * 4)
        {
            return false;
        }

        try
        {
            name = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        return name.Length <= Challenge.MAX_NAME && name == CleanName(name);
    }

    /// <summary>A name as a code carries it: control characters out, blanks trimmed, at most <see cref="Challenge.MAX_NAME"/> characters.</summary>
    public static string CleanName(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var ch in name)
        {
            // Both halves of a surrogate pair are dropped, so an emoji outside the basic plane
            // vanishes whole. The cap applies before the trim: a blank followed by 16 letters
            // keeps the blank and 15 letters, and ends as 15.
            if (!char.IsControl(ch) && !char.IsSurrogate(ch) && sb.Length < Challenge.MAX_NAME)
            {
                sb.Append(ch);
            }
        }

        return sb.ToString().Trim();
    }

    // Inflates into a buffer one byte longer than declared: a stream that fills it is longer than it said, and
    // nothing past the bound is ever produced.
    private static bool Inflate(ReadOnlySpan<byte> packed, int length, out byte[] bytes)
    {
        bytes = new byte[length + 1];
        try
        {
            using var input = new MemoryStream(packed.ToArray(), writable: false);
            using var deflate = new DeflateStream(input, CompressionMode.Decompress);
            var n = 0;
            while (n < bytes.Length)
            {
                // One read may return fewer bytes than asked for, so the loop goes on until the
                // buffer is full or the stream ends.
                var got = deflate.Read(bytes, n, bytes.Length - n);
                if (got == 0)
                {
                    break;
                }

                n += got;
            }

            // Catches both directions: a short stream leaves n below length, a longer one fills
            // the spare byte and makes n length + 1.
            if (n != length)
            {
                return false;
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }

        Array.Resize(ref bytes, length);
        return true;
    }

    private static bool InBounds(FlightPath path)
    {
        for (var i = 0; i < path.Count; i++)
        {
            var p = path[i];
            // The finite test is needed besides the limit because a comparison with NaN is false,
            // so NaN would pass the MAX_COORD checks.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)
                || MathF.Abs(p.X) > MAX_COORD || MathF.Abs(p.Y) > MAX_COORD || MathF.Abs(p.Z) > MAX_COORD)
            {
                return false;
            }
        }

        return true;
    }

    private static bool FromBase64Url(ReadOnlySpan<char> text, out byte[] bytes)
    {
        bytes = [];
        var sb = new StringBuilder(text.Length + 3);
        foreach (var ch in text)
        {
            switch (ch)
            {
                case '-': sb.Append('+'); break;
                case '_': sb.Append('/'); break;
                case >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9': sb.Append(ch); break;
                // Blanks inside the code, '=' padding and the ordinary '+' and '/' all end here;
                // only the alphabet Write produces is read.
                default: return false;
            }
        }

        // A single leftover character carries 6 bits, too few for a byte, so no encoder ends this
        // way.
        if (sb.Length % 4 == 1)
        {
            return false;
        }

        // Restores the padding Write stripped: 6 characters get 2 signs, 7 get 1, and 8 get none
        // thanks to the outer remainder. The buffer is sized as if unpadded, so 6 characters
        // reserve 6 bytes, of which n = 4 are kept.
        sb.Append('=', (4 - sb.Length % 4) % 4);
        var buffer = new byte[sb.Length / 4 * 3];
        if (!Convert.TryFromBase64String(sb.ToString(), buffer, out var n))
        {
            return false;
        }

        bytes = buffer.AsSpan(0, n).ToArray();
        return true;
    }

    /// <summary>
    /// Writes 7 bits per byte, lowest first, with the top bit set while more follow. 300 becomes AC
    /// 02: its low 7 bits are 2C, plus 80, then 300 &gt;&gt; 7 = 2. Zero still takes one byte.
    /// </summary>
    private static void Varint(Stream s, uint v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }

        s.WriteByte((byte)v);
    }

    /// <summary>
    /// Reverses Varint, moving the position past each byte used: AC 02 gives 2C + (2 &lt;&lt; 7) =
    /// 44 + 256 = 300. False means the data ended inside the number or it does not fit 32 bits.
    /// </summary>
    private static bool Read(byte[] data, ref int at, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (at >= data.Length)
            {
                return false;
            }

            var b = data[at++];
            // Four bytes have supplied 28 bits, so the fifth may add only 4; a larger value would
            // overflow, or would ask for a sixth byte.
            if (shift == 28 && b > 0x0F)
            {
                return false;
            }

            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }

        return false;
    }
}
