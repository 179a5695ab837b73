/*
 * Turns a growing run of throws into a log of limited size and moves it to and from text. Add
 * clamps an entry, appends it and lets Fold push the overflow down a level, from single throws to
 * day totals to Earlier, so sums and bests survive while detail is lost. Encode and Decode mirror
 * each other field by field; a change to the order or type of one needs the same change in the
 * other. Decode fills a new log through Reader and gives it out only if every byte fits, so a
 * caller sees a whole history or null.
 */
namespace SkyDisc.Game.Services.Stats;

/// <summary>
/// The player's throw history, bounded: the last <see cref="MAX_THROWS"/> throws one by one, older throws folded
/// into a total per day, and days past <see cref="MAX_DAYS"/> folded into one total of everything earlier. Stored
/// as base64 of varints, each throw's day as its difference from the one before.
/// </summary>
public sealed class ThrowLog
{
    /// <summary>
    /// Decode uses these two limits as well: after lowering one, a stored history that holds more
    /// is refused whole, not trimmed.
    /// </summary>
    public const int MAX_THROWS = 500;
    public const int MAX_DAYS = 730;
    /// <summary>
    /// First byte of the stored form. Decode refuses any other value, so a changed layout needs a
    /// new number or old bytes would be read as the wrong fields.
    /// </summary>
    private const byte FORMAT = 1;

    // Past these no value is kept as it came: a damaged history never makes the chart draw off its frame.
    private const int MAX_VALUE = 100_000_000;

    /// <summary>
    /// One slot over the limit, because Add appends before it folds.
    /// </summary>
    private readonly List<ThrowEntry> throws = new(MAX_THROWS + 1);
    private readonly List<DayTotal> days = new();

    /// <summary>The kept throws, oldest first.</summary>
    public IReadOnlyList<ThrowEntry> Throws => throws;

    /// <summary>Folded days, oldest first.</summary>
    public IReadOnlyList<DayTotal> Days => days;

    /// <summary>Everything folded past the kept days.</summary>
    public DayTotal Earlier { get; private set; }

    /// <summary>Every throw ever recorded, kept or folded.</summary>
    public long TotalThrows => throws.Count + Earlier.Throws + FoldedThrows();

    /// <summary>The best distance of every throw ever recorded.</summary>
    public int Best
    {
        get
        {
            // A log with nothing folded has a default Earlier whose Best is 0, so an empty log
            // answers 0.
            var best = Earlier.Best;
            foreach (var d in days)
            {
                best = Math.Max(best, d.Best);
            }

            foreach (var t in throws)
            {
                best = Math.Max(best, t.Distance);
            }

            return best;
        }
    }

    /// <summary>The best distance of the throws folded away, before the first kept one.</summary>
    public int BestBeforeKept
    {
        get
        {
            var best = Earlier.Best;
            foreach (var d in days)
            {
                best = Math.Max(best, d.Best);
            }

            return best;
        }
    }

    public void Add(ThrowEntry entry)
    {
        throws.Add(Clamp(entry));
        while (throws.Count > MAX_THROWS)
        {
            Fold(throws[0]);
            throws.RemoveAt(0);
        }
    }

    private void Fold(in ThrowEntry t)
    {
        // Only the newest total is compared, so the list follows folding order: throws on days 10,
        // 9 and 10 again make three totals, two of them for day 10.
        if (days.Count > 0 && days[^1].Day == t.Day)
        {
            days[^1] = days[^1].With(t);
        }
        else
        {
            days.Add(new DayTotal(t.Day, 0, 0, 0, 0).With(t));
        }

        while (days.Count > MAX_DAYS)
        {
            // With keeps the later of the two days, so Earlier carries the latest day folded into
            // it.
            Earlier = Earlier.Throws == 0 ? days[0] : Earlier.With(days[0]);
            days.RemoveAt(0);
        }
    }

    /// <summary>
    /// Leaves out Earlier, which TotalThrows adds itself.
    /// </summary>
    private long FoldedThrows()
    {
        long n = 0;
        foreach (var d in days)
        {
            n += d.Throws;
        }

        return n;
    }

    public string Encode()
    {
        using var ms = new MemoryStream(64 + throws.Count * 16 + days.Count * 14);
        ms.WriteByte(FORMAT);
        WriteDay(ms, Earlier);
        Varint(ms, (ulong)days.Count);
        // Starting from 0 writes the first day whole. The throws then go on from the last folded
        // day: totals for 739000 and 739001 and a throw on 739001 store 739000, 1, 0.
        var last = 0;
        foreach (var d in days)
        {
            SignedVarint(ms, d.Day - last);
            last = d.Day;
            WriteTotal(ms, d);
        }

        Varint(ms, (ulong)throws.Count);
        foreach (var t in throws)
        {
            SignedVarint(ms, t.Day - last);
            last = t.Day;
            Varint(ms, (ulong)t.Distance);
            Varint(ms, (ulong)t.CoinsDistance);
            Varint(ms, (ulong)t.CoinsProps);
            Varint(ms, (ulong)t.CoinsPickups);
            Varint(ms, (ulong)t.LevelPower);
            Varint(ms, (ulong)t.LevelBoost);
            Varint(ms, (ulong)t.LevelDrag);
            Varint(ms, (ulong)t.LevelPlayer);
        }

        // GetBuffer returns the stream's whole array, spare room included, so only the first
        // Length bytes are encoded.
        return Convert.ToBase64String(ms.GetBuffer(), 0, (int)ms.Length);
    }

    /// <summary>Reads a stored history; null when the text is not one (the caller starts a new one).</summary>
    public static ThrowLog? Decode(string text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 4 * 1024 * 1024)
        {
            return null;
        }

        // Base64 decodes to fewer bytes than it has characters, so this array cannot be too short.
        var bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out var n) || n < 1 || bytes[0] != FORMAT)
        {
            return null;
        }

        var r = new Reader(bytes.AsSpan(0, n).ToArray());
        var log = new ThrowLog();
        if (!r.Skip(1) || !ReadDay(ref r, null, out var earlier) || !r.Count(MAX_DAYS, out var dayCount))
        {
            return null;
        }

        log.Earlier = earlier;
        var last = 0;
        for (var i = 0; i < dayCount; i++)
        {
            if (!r.Signed(out var dd) || !ReadDay(ref r, last + dd, out var d))
            {
                return null;
            }

            last = d.Day;
            log.days.Add(d);
        }

        if (!r.Count(MAX_THROWS, out var throwCount))
        {
            return null;
        }

        for (var i = 0; i < throwCount; i++)
        {
            if (!r.Signed(out var dd) || !r.Int(out var dist) || !r.Int(out var cd) || !r.Int(out var cp) || !r.Int(out var cu)
                || !r.Int(out var lp) || !r.Int(out var lb) || !r.Int(out var ld) || !r.Int(out var pl))
            {
                return null;
            }

            // The running day stays unclamped, since the next difference counts from it; only the
            // entry's own copy is clamped.
            last += dd;
            log.throws.Add(Clamp(new ThrowEntry(last, dist, cd, cp, cu, lp, lb, ld, pl)));
        }

        // Bytes left over mean the text is not what Encode wrote, so the whole log is refused.
        return r.AtEnd ? log : null;
    }

    /// <summary>
    /// Used on the way in and on reading back. Encode casts these fields to ulong and relies on
    /// none being negative: -1 would become a ten-byte varint, which Reader.Long rejects, and the
    /// stored history would be lost. The day stays within what DateOnly can represent.
    /// </summary>
    private static ThrowEntry Clamp(ThrowEntry t) => new(
        Math.Clamp(t.Day, 0, DateOnly.MaxValue.DayNumber),
        Math.Clamp(t.Distance, 0, MAX_VALUE),
        Math.Clamp(t.CoinsDistance, 0, MAX_VALUE),
        Math.Clamp(t.CoinsProps, 0, MAX_VALUE),
        Math.Clamp(t.CoinsPickups, 0, MAX_VALUE),
        Math.Clamp(t.LevelPower, 1, MAX_VALUE),
        Math.Clamp(t.LevelBoost, 1, MAX_VALUE),
        Math.Clamp(t.LevelDrag, 1, MAX_VALUE),
        Math.Clamp(t.LevelPlayer, 1, MAX_VALUE));

    private static void WriteDay(Stream s, in DayTotal d)
    {
        Varint(s, (ulong)Math.Max(0, d.Day));
        WriteTotal(s, d);
    }

    private static void WriteTotal(Stream s, in DayTotal d)
    {
        Varint(s, (ulong)d.Throws);
        Varint(s, (ulong)d.Distance);
        Varint(s, (ulong)d.Best);
        Varint(s, (ulong)d.Coins);
    }

    /// <summary>A day's total; its day read from the bytes unless <paramref name="known"/> gives it.</summary>
    private static bool ReadDay(ref Reader r, int? known, out DayTotal d)
    {
        d = default;
        var day = known ?? 0;
        if (known is null && !r.Int(out day))
        {
            return false;
        }

        if (!r.Int(out var throws) || !r.Long(out var distance) || !r.Int(out var best) || !r.Long(out var coins))
        {
            return false;
        }

        d = new DayTotal(Math.Clamp(day, 0, DateOnly.MaxValue.DayNumber), throws, distance, Math.Min(best, MAX_VALUE), coins);
        return true;
    }

    /// <summary>
    /// Seven bits a byte, lowest first, the high bit set while more follow: 300 becomes AC 02 in
    /// hex.
    /// </summary>
    private static void Varint(Stream s, ulong v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }

        s.WriteByte((byte)v);
    }

    /// <summary>
    /// Folds the sign into the lowest bit, so small steps either way stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3. The uint cast keeps a set top bit from being extended through the ulong.
    /// </summary>
    private static void SignedVarint(Stream s, int v) => Varint(s, (uint)((v << 1) ^ (v >> 31)));

    /// <summary>Reads varints from the stored bytes, each bounded to its kind.</summary>
    private struct Reader(byte[] data)
    {
        /// <summary>
        /// Position of the next byte. Reader is a struct, so helpers must take it by ref; a copy
        /// would advance alone and the caller would read the same bytes again.
        /// </summary>
        private int at;

        public readonly bool AtEnd => at == data.Length;

        public bool Skip(int n)
        {
            at += n;
            return at <= data.Length;
        }

        public bool Long(out long value)
        {
            value = 0;
            ulong v = 0;
            // Nine bytes of seven bits fill 63, so the value cannot turn negative; a varint that
            // needs a tenth byte fails.
            for (var shift = 0; shift < 63; shift += 7)
            {
                if (at >= data.Length)
                {
                    return false;
                }

                var b = data[at++];
                v |= (ulong)(b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                {
                    // Capped at half the range, so that two capped totals can still be added
                    // without overflow.
                    value = (long)Math.Min(v, long.MaxValue / 2);
                    return true;
                }
            }

            return false;
        }

        public bool Int(out int value)
        {
            value = 0;
            if (!Long(out var v) || v > int.MaxValue)
            {
                return false;
            }

            value = (int)v;
            return true;
        }

        public bool Signed(out int value)
        {
            value = 0;
            if (!Long(out var v) || v > uint.MaxValue)
            {
                return false;
            }

            var u = (uint)v;
            // Undoes SignedVarint: 3 gives 1 ^ -1, which is -2.
            value = (int)(u >> 1) ^ -(int)(u & 1);
            return true;
        }

        /// <summary>
        /// Checked before the loops run, so damaged bytes cannot ask for more entries than the log
        /// may hold.
        /// </summary>
        public bool Count(int max, out int value) => Int(out value) && value <= max;
    }
}
