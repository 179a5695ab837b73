using SkyDisc.Game.Services.Stats;

namespace SkyDisc.Game.Screens;

/// <summary>
/// What the STATS screen draws, worked out from the history: for the last <see cref="WINDOW"/> throws their
/// distances, the best so far after each, where the player level rose, their coins by source and the three
/// upgrade levels. Scales are whole "nice" numbers so the axis labels read cleanly.
/// </summary>
public sealed class StatsChart
{
    /// <summary>Throws shown on the charts, the newest last.</summary>
    public const int WINDOW = 50;

    public readonly List<int> Distances = new(WINDOW);
    public readonly List<int> BestSoFar = new(WINDOW);

    /// <summary>Indexes (into <see cref="Distances"/>) of throws after which the player level had risen.</summary>
    public readonly List<int> LevelUps = new(WINDOW);

    public readonly List<(int Distance, int Props, int Pickups)> Coins = new(WINDOW);
    public readonly List<(int Power, int Bounce, int Money)> Levels = new(WINDOW);

    /// <summary>Top of the distance axis, in metres.</summary>
    public int DistanceScale { get; private set; } = 100;

    public int CoinScale { get; private set; } = 100;

    public int LevelScale { get; private set; } = 5;

    public long TotalThrows { get; private set; }

    public int Best { get; private set; }

    public int Count => Distances.Count;

    public void Fill(ThrowLog log)
    {
        Distances.Clear();
        BestSoFar.Clear();
        LevelUps.Clear();
        Coins.Clear();
        Levels.Clear();
        TotalThrows = log.TotalThrows;
        Best = log.Best;

        var all = log.Throws;
        var first = Math.Max(0, all.Count - WINDOW);
        var best = log.BestBeforeKept;
        for (var i = 0; i < first; i++)
        {
            best = Math.Max(best, all[i].Distance);
        }

        var coinTop = 1;
        var levelTop = 1;
        for (var i = first; i < all.Count; i++)
        {
            var t = all[i];
            best = Math.Max(best, t.Distance);
            if (i > 0 && t.LevelPlayer > all[i - 1].LevelPlayer)
            {
                LevelUps.Add(i - first);
            }

            Distances.Add(t.Distance);
            BestSoFar.Add(best);
            Coins.Add((t.CoinsDistance, t.CoinsProps, t.CoinsPickups));
            Levels.Add((t.LevelPower, t.LevelBoost, t.LevelDrag));
            coinTop = (int)Math.Min(int.MaxValue, Math.Max(coinTop, t.Coins));
            levelTop = Math.Max(levelTop, Math.Max(t.LevelPower, Math.Max(t.LevelBoost, t.LevelDrag)));
        }

        DistanceScale = Nice(Math.Max(best, 1));
        CoinScale = Nice(coinTop);
        LevelScale = Nice(levelTop);
    }

    /// <summary>The smallest of 1, 2, 2.5 or 5 times a power of ten that is at least <paramref name="value"/>.</summary>
    public static int Nice(int value)
    {
        long step = 1;
        while (true)
        {
            foreach (var m in (ReadOnlySpan<long>)[10, 20, 25, 50])
            {
                var top = step * m / 10;
                if (top >= value)
                {
                    return (int)Math.Min(top, int.MaxValue);
                }
            }

            step *= 10;
        }
    }
}
