/*
 * Selects which filter shape a NoiseRecipe asks for, if any.
 */
namespace SkyDisc.Game.Content.Sounds;

internal enum FilterKind
{
    None,
    Lowpass,
    Bandpass,
    Highpass,
}
