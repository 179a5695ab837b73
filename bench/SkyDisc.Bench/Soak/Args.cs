/*
 * Finds the first exact match of a name and takes the next argument as its value, or the fallback
 * (null for Text) when there is none.
 */
using System.Globalization;

namespace SkyDisc.Bench.Soak;

/// <summary>"--name value" options of the soak benches.</summary>
internal static class Args
{
    public static long Long(string[] args, string name, long fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && long.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    /// <summary>
    /// Saturates instead of falling back: 3000000000 becomes 2147483647.
    /// </summary>
    public static int Int(string[] args, string name, int fallback) => (int)Math.Clamp(Long(args, name, fallback), int.MinValue, int.MaxValue);

    public static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
