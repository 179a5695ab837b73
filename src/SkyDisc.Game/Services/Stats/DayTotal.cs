namespace SkyDisc.Game.Services.Stats;

/// <summary>Older throws folded into one line per day: how many, their metres together, the best, their coins.</summary>
public record struct DayTotal(int Day, int Throws, long Distance, int Best, long Coins)
{
    public readonly DayTotal With(in ThrowEntry t) =>
        new(Day, Throws + 1, Distance + t.Distance, Math.Max(Best, t.Distance), Coins + t.Coins);

    public readonly DayTotal With(in DayTotal d) =>
        new(Math.Max(Day, d.Day), Throws + d.Throws, Distance + d.Distance, Math.Max(Best, d.Best), Coins + d.Coins);
}
