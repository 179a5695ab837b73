using System.Globalization;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>What the video offers say: the reward they pay, or that no video has loaded.</summary>
public static class OfferText
{
    public const string FREE_BOOST = "VIDEO: FREE BOOST NEXT THROW";
    public const string NO_VIDEO = "NO VIDEO LOADED YET";

    /// <summary>The upgrade card's video: one level of that upgrade, free.</summary>
    public const string LEVEL = "VIDEO: +1 LEVEL";

    /// <summary>The same card while no video has loaded (two lines, as the card is narrow).</summary>
    public const string NO_VIDEO_SHORT = "NO VIDEO\nLOADED YET";

    /// <summary>The launch of a throw that spends the free boost says what it did.</summary>
    public static string BoostUsed(float factor) => string.Create(CultureInfo.InvariantCulture, $"FREE BOOST: {factor:0.#}\u00D7 LAUNCH");

    /// <summary>A coin offer that multiplies the distance coins <paramref name="g"/> by <paramref name="times"/>.</summary>
    public static string Coins(int times, int g) => string.Create(CultureInfo.InvariantCulture,
        $"VIDEO: +{(long)g * (times - 1)} COINS (x{times} DISTANCE)");

    public static string Paid(int times, long paid) => string.Create(CultureInfo.InvariantCulture,
        $"Video x{times}: +{paid} coins, in the total");
}

/// <summary>Sets the caption of a button made with a "Text" label.</summary>
public static class ButtonText
{
    public static void Set(Button? button, string text)
    {
        if (button?.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }
}

/// <summary>Short notes on the toast strip, queued behind what it already shows.</summary>
public static class Toasts
{
    public static void Note(string title, string text) => ExtraScreens.Existing?.Toast?.Note(title, text);
}
