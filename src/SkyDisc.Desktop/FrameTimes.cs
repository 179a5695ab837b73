using System.Globalization;

namespace SkyDisc.Desktop;

/// <summary>Frame times of one measured run, and the percentiles the bench reports.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms;

    public FrameTimes(int capacity = 0) => _ms = new List<double>(capacity);

    public int Count => _ms.Count;

    public void Add(double ms) => _ms.Add(ms);

    /// <summary>Nearest-rank percentile (p in 0..100).</summary>
    public double Percentile(double p)
    {
        if (_ms.Count == 0)
        {
            return 0;
        }

        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
