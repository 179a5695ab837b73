using System.Globalization;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;

namespace SkyDisc.Bench.Throws;

/// <summary>
/// One throw as the bench prints it: the distance, the coins by source, the levels it was thrown at and whether the
/// camera caught the disc (and handed out the mid-air boosts) before it first touched anything.
/// </summary>
public sealed record ThrowLine(ThrowRecord Record, Levels Levels, bool LockedInAir, int CoinsDistance, int CoinsProps, int CoinsPickups, string Breakdown)
{
    public static ThrowLine Of(ThrowRecord r, ThrowBreakdown? b, Levels levels, bool lockedInAir) =>
        b is null
            ? new ThrowLine(r, levels, lockedInAir, r.CoinsCredited - r.CoinsFromProps, r.CoinsFromProps, 0, "{}")
            : new ThrowLine(r, levels, lockedInAir, b.coinsDistance, b.coinsProps, b.coinsPickups, b.ToJson());

    /// <summary>Seconds of flight to the lock-on and to the first touch, as seen frame by frame (−1: not seen).</summary>
    public float LockOnSeconds { get; init; } = -1f;

    public float TouchSeconds { get; init; } = -1f;

    public long Coins => (long)CoinsDistance + CoinsProps + CoinsPickups;

    public string ToJson()
    {
        var r = Record;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"throw\":{r.Index + 1},\"distance_m\":{r.DistanceM},\"coins_credited\":{Coins},"
            + $"\"coins\":{{\"distance\":{CoinsDistance},\"props\":{CoinsProps},\"pickups\":{CoinsPickups}}},"
            + $"\"power\":{Levels.Power},\"bounce\":{Levels.Bounce},\"money\":{Levels.Money},\"level\":{Levels.Player},"
            + $"\"lockon_before_touch\":{(LockedInAir ? "true" : "false")},\"lockon_s\":{LockOnSeconds:0.00},\"touch_s\":{TouchSeconds:0.00},\"boosts_used\":{r.BoostsUsed},\"pickups\":{r.Pickups},"
            + $"\"peak_m\":{r.PeakM:0},\"frames\":{r.Frames},\"props_broken\":{r.PropsBroken},\"breakdown\":{Breakdown}}}");
    }

    /// <summary>The first throw (counted from 1) that reached <paramref name="metres"/>, or −1 when none did.</summary>
    public static int FirstReaching(IReadOnlyList<ThrowLine> lines, int metres)
    {
        foreach (var l in lines)
        {
            if (l.Record.DistanceM >= metres)
            {
                return l.Record.Index + 1;
            }
        }

        return -1;
    }

    /// <summary>The distance below which a share <paramref name="p"/> of the throws fell (nearest rank).</summary>
    public static double DistancePercentile(IReadOnlyList<ThrowLine> lines, double p)
    {
        if (lines.Count == 0)
        {
            return 0;
        }

        var sorted = lines.Select(static l => l.Record.DistanceM).Order().ToArray();
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Upgrade levels bought before throw <paramref name="n"/> was thrown (or by the last throw of a shorter run).</summary>
    public static int LevelsBoughtBy(IReadOnlyList<ThrowLine> lines, Levels start, int n)
    {
        if (lines.Count == 0)
        {
            return 0;
        }

        return lines[Math.Min(n, lines.Count) - 1].Levels.Upgrades - start.Upgrades;
    }

    /// <summary>Share of every coin the run earned (throws and videos) that props paid.</summary>
    public static double PropsCoinShare(IReadOnlyList<ThrowLine> lines, long videoCoins)
    {
        long props = 0, all = videoCoins;
        foreach (var l in lines)
        {
            props += l.CoinsProps;
            all += l.Coins;
        }

        return all == 0 ? 0 : props / (double)all;
    }

    /// <summary>Share of throws from <paramref name="from"/> on (counted from 1) whose lock-on came before the first touch.</summary>
    public static double LockOnInAirShare(IReadOnlyList<ThrowLine> lines, int from)
    {
        var counted = lines.Where(l => l.Record.Index + 1 >= from).ToList();
        return counted.Count == 0 ? 0 : counted.Count(static l => l.LockedInAir) / (double)counted.Count;
    }
}
