namespace SkyDisc.Platform.Ads;

/// <summary>How the local ad network behaves: how often it fills, how long loads take, how often things fail.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Chance, 0 to 1, that a load that did not fail finds an advert.</summary>
    public double Fill { get; init; } = 1.0;

    /// <summary>Shortest load, in real seconds.</summary>
    public double LatencyMin { get; init; } = 0.4;

    /// <summary>Longest load, in real seconds.</summary>
    public double LatencyMax { get; init; } = 1.5;

    /// <summary>Chance, 0 to 1, that a load fails with a network error, and that a video fails to show.</summary>
    public double Failure { get; init; }

    /// <summary>Seconds a rewarded video lasts.</summary>
    public double VideoSeconds { get; init; } = 10.0;

    /// <summary>Seconds before the video's close button shows.</summary>
    public double VideoCloseAfter { get; init; } = 3.0;

    /// <summary>Seconds before the interstitial's close button shows.</summary>
    public double InterstitialCloseAfter { get; init; } = 2.0;

    /// <summary>Loads wait for <see cref="LocalAdNetwork.CompleteLoads"/> or <see cref="LocalAdNetwork.FailLoads"/> (tests).</summary>
    public bool Manual { get; init; }

    /// <summary>
    /// Each <see cref="LocalAdNetwork.Advance"/> waits until the worker has raised what was posted, so a frame
    /// always sees the events of the one before (headless runs; the window leaves it off, like a real service).
    /// </summary>
    public bool WaitForDelivery { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Reads "fill=0.8,latency=0.5-2,failure=0.1" (any subset, any order); null and the reason when bad.</summary>
    public static AdNetworkSettings? Parse(string text, AdNetworkSettings start, out string? error)
    {
        error = null;
        var s = start;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = part.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length != 2)
            {
                error = $"'{part}' is not name=value";
                return null;
            }

            switch (kv[0])
            {
                case "fill" when TryChance(kv[1], out var fill):
                    s = s with { Fill = fill };
                    break;
                case "failure" when TryChance(kv[1], out var failure):
                    s = s with { Failure = failure };
                    break;
                case "latency" when TryRange(kv[1], out var lo, out var hi):
                    s = s with { LatencyMin = lo, LatencyMax = hi };
                    break;
                case "fill" or "failure":
                    error = $"{kv[0]} needs a number from 0 to 1";
                    return null;
                case "latency":
                    error = "latency needs seconds (0 to 60), one value or MIN-MAX";
                    return null;
                default:
                    error = $"unknown ad setting '{kv[0]}' (known: fill, latency, failure)";
                    return null;
            }
        }

        return s;
    }

    private static bool TryChance(string v, out double d) =>
        double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d) && d is >= 0 and <= 1;

    private static bool TryRange(string v, out double lo, out double hi)
    {
        var parts = v.Split('-', 2);
        hi = lo = 0;
        if (!TrySeconds(parts[0], out lo))
        {
            return false;
        }

        hi = lo;
        return parts.Length == 1 || (TrySeconds(parts[1], out hi) && hi >= lo);
    }

    private static bool TrySeconds(string v, out double d) =>
        double.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d) && d is >= 0 and <= 60;
}
