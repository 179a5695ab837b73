using System.Globalization;

namespace SkyDisc.Game.Pickups;

/// <summary>Where the best-distance marker stands and what it says.</summary>
public static class BestRules
{
    /// <summary>Forward coordinate of the marker when there is no best yet: out of sight behind the start.</summary>
    public const float HIDDEN_Z = -999f;

    /// <summary>Height the marker stands at.</summary>
    public const float MARKER_Y = -2f;

    /// <summary>Forward coordinate for a best distance in metres (whole-number halving, remainder dropped).</summary>
    public static float MarkerZ(int best) => best == 0 ? HIDDEN_Z : (best - 50) / 2;

    public static string Text(int best) => "BEST\n" + (best - 50 + 50).ToString(CultureInfo.InvariantCulture) + "m";
}
