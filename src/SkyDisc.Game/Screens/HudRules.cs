namespace SkyDisc.Game.Screens;

/// <summary>The HUD's arithmetic, kept apart from the widgets so a table of cases can check it.</summary>
public static class HudRules
{
    /// <summary>Height, in metres, at and above which the altitude bar is full.</summary>
    public const float ALTITUDE_FULL = 1000f;

    /// <summary>The hint of the slowed window after the release, where the only tap that counts is the early boost.</summary>
    public const string EARLY_BOOST_HINT = "TAP NOW FOR AN EARLY BOOST: THE LATER, THE STRONGER";

    public const float PERFECT_CLICK = 0.9f;
    public const float WEAK_CLICK = 0.25f;
    public const float WEAK_BONUS = 15f;
    public const float COMMENT_SPLIT = 0.5f;

    /// <summary>The altitude bar's value for a height in metres, 0..1.</summary>
    public static float Altitude(float height) => MathF.Min(height / ALTITUDE_FULL, 1f);

    /// <summary>The height read-out's number; negative heights read as 0.</summary>
    public static int HeightMetres(float height) => height <= 0f ? 0 : (int)MathF.Round(height);

    /// <summary>Which of the four power-bar effects shows for bar value <paramref name="v"/>.</summary>
    public static int GaugeBand(float v)
    {
        if (v <= 0.25f)
        {
            return 0;
        }

        if (v < 0.5f)
        {
            return 1;
        }

        if (v < 0.75f)
        {
            return 2;
        }

        // Exactly 0.75 falls through every band and shows the first effect.
        return v > 0.75f ? 3 : 0;
    }

    /// <summary>The throw click: launch power of the ball throw and whether it was perfect.</summary>
    public static (float totalPower, bool perfect) TapPower(float v, int power)
    {
        if (v > PERFECT_CLICK)
        {
            return (v * power, true);
        }

        return v < WEAK_CLICK ? (v * power + WEAK_BONUS, false) : (v * power, false);
    }

    /// <summary>Phones with a notch get a taller header.</summary>
    public static bool IsIphoneX(int width, int height) =>
        width >= 1120 && width <= 1145 && height >= 2430 && height < 2445;

    public static readonly string[] GoodComments =
    {
        "AWESOME!", "SUPERB!", "COOL!", "IMPRESSIVE", "OUTSTANDING", "GREAT", "NICE THROW",
    };

    public static readonly string[] PoorComments =
    {
        "EMBARASSING...", "TRY HARDER!", "YOU CAN DO BETTER!", "FAILED", "DISAPPOINTING", "COME ON..",
        "YOU NEED UPGRADES", "OH NO",
    };

    /// <summary>
    /// Draws over the first five entries only; the extra lines stay in the list but a short draw keeps the
    /// comments the players already know.
    /// </summary>
    public const int COMMENT_DRAW = 5;
}
