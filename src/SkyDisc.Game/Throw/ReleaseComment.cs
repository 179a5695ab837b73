using SkyDisc.Game.Screens;

namespace SkyDisc.Game.Throw;

/// <summary>
/// The words a release earns, from its spin and its aim together. The perfect tests still decide the bonuses; the
/// words follow the whole release, so a spot-on aim with an empty gauge is never called awesome.
/// </summary>
public static class ReleaseComment
{
    /// <summary>Half-width of the band, in pointer units, where an aim that missed the perfect one still counts as good.</summary>
    public const float GOOD_DIRECTION = 50f;

    /// <summary>Said of a release aimed perfectly with a weak spin.</summary>
    public const string GOOD_AIM = "GOOD AIM";

    public const int NONE = 0;
    public const int PERFECT = 1;
    public const int AWESOME = 2;
    public const int GREAT = 3;

    /// <summary>The number of the "PerfectText" effect the release shows (PERFECT!, AWESOME!, GREAT!), or <see cref="NONE"/>.</summary>
    public static int Effect(float ratio, float pointerX)
    {
        var powerPerfect = SpinRules.IsPerfectPower(ratio);
        var directionPerfect = SpinRules.IsPerfectDirection(pointerX);
        if (powerPerfect && directionPerfect)
        {
            return PERFECT;
        }

        if ((powerPerfect && SpinRules.InBand(pointerX, GOOD_DIRECTION)) || (directionPerfect && PowerGood(ratio)))
        {
            return AWESOME;
        }

        return powerPerfect ? GREAT : NONE;
    }

    /// <summary>The plain word the label shows for a perfect aim with a weak spin, which earns no effect; null otherwise.</summary>
    public static string? PlainWord(float ratio, bool directionPerfect) =>
        directionPerfect && !PowerGood(ratio) ? GOOD_AIM : null;

    private static bool PowerGood(float ratio) => ratio > HudRules.COMMENT_SPLIT;
}
