using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;

namespace SkyDisc.Game.Screens;

/// <summary>The feel of an accepted press: a cue and a short buzz.</summary>
public static class Press
{
    public static void Positive()
    {
        AudioManager.Instance?.PlayPositiveSound();
        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
    }

    public static void Negative()
    {
        AudioManager.Instance?.PlayNegativeSound();
        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
    }
}
