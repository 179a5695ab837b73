namespace SkyDisc.Game.Content.Sounds;

/// <summary>Oscillator shapes, from soft to buzzy.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
