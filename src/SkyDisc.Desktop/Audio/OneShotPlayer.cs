using Raylib_cs;

namespace SkyDisc.Desktop.Audio;

/// <summary>One playable copy of a clip's sound (the sound itself or an alias sharing its samples).</summary>
internal sealed class OneShotPlayer(Sound sound, bool isAlias)
{
    public Sound Sound { get; } = sound;

    public bool IsAlias { get; } = isAlias;

    /// <summary>The platform's voice it last played, or 0.</summary>
    public int Voice { get; set; }

    public long StartedAt { get; set; }
}
