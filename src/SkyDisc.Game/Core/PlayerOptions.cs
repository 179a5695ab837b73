namespace SkyDisc.Game.Core;

/// <summary>
/// The player's desktop options, saved with the progress beside the sound and vibration switches. Every
/// default is the game as it plays without them.
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>Speed of the throw meter (the pointer's swing and the spin-up), in percent: 100, 75 or 50.</summary>
    public int meterSpeed = 100;

    /// <summary>Screen shake and bright flashes play.</summary>
    public bool shakeAndFlash = true;

    /// <summary>The meter's perfect zone and the HUD's read-outs in colours told apart without red and green.</summary>
    public bool colourSafe;

    /// <summary>Text size in percent: 100 or 125.</summary>
    public int textSize = 100;

    /// <summary>Music volume in percent, 0 to 100 in steps of 25.</summary>
    public int musicVolume = 100;

    /// <summary>Sound-effect volume in percent, 0 to 100 in steps of 25.</summary>
    public int effectsVolume = 100;

    /// <summary>A held tap fast-forwards the skid and roll.</summary>
    public bool fastForward = true;

    /// <summary>The key bindings as saved text (see the platform's bindings); empty = the defaults.</summary>
    public string keys = string.Empty;

    public static ReadOnlySpan<int> METER_SPEEDS => [100, 75, 50];

    public static ReadOnlySpan<int> TEXT_SIZES => [100, 125];

    public static ReadOnlySpan<int> VOLUMES => [100, 75, 50, 25, 0];

    /// <summary>The meter's speed as a factor of its normal speed.</summary>
    public float MeterFactor() => meterSpeed / 100f;

    /// <summary>Puts any value a hand-edited or older save holds back onto the allowed steps.</summary>
    public void Normalize()
    {
        meterSpeed = Nearest(METER_SPEEDS, meterSpeed);
        textSize = Nearest(TEXT_SIZES, textSize);
        musicVolume = Nearest(VOLUMES, musicVolume);
        effectsVolume = Nearest(VOLUMES, effectsVolume);
        keys ??= string.Empty;
    }

    /// <summary>The step after <paramref name="value"/> in <paramref name="steps"/>, round to the first.</summary>
    public static int Cycle(ReadOnlySpan<int> steps, int value)
    {
        var i = steps.IndexOf(value);
        return steps[(i + 1) % steps.Length];
    }

    private static int Nearest(ReadOnlySpan<int> steps, int value)
    {
        var best = steps[0];
        foreach (var s in steps)
        {
            if (Math.Abs(s - value) < Math.Abs(best - value))
            {
                best = s;
            }
        }

        return best;
    }
}
