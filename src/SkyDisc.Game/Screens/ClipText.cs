using System.Globalization;

namespace SkyDisc.Game.Screens;

/// <summary>What the replay strip says about a clip: how far its saving has come, or why none can be saved.</summary>
public static class ClipText
{
    private static readonly string[] saving = new string[101];

    /// <summary>The strip's title while the clip is written, <paramref name="percent"/> of the way through.</summary>
    public static string Saving(int percent)
    {
        var p = Math.Clamp(percent, 0, 100);
        return saving[p] ??= string.Create(CultureInfo.InvariantCulture, $"SAVING CLIP {p}%  -  TAP TO STOP");
    }

    /// <summary>The button's caption: SAVE CLIP, or why it is off.</summary>
    public static string Button(string? unavailable) => unavailable is null ? ResultExtras.SAVE_CLIP : "NO CLIP: " + unavailable;
}
