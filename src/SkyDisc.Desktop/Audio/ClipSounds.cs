using Raylib_cs;

namespace SkyDisc.Desktop.Audio;

/// <summary>A clip converted to a raylib sound, and the copies of it that can sound at the same time.</summary>
internal sealed class ClipSounds(Sound baseSound)
{
    public const int MaxPlayers = 8;

    public Sound Base { get; } = baseSound;

    public List<OneShotPlayer> Players { get; } = new(MaxPlayers);
}
