namespace SkyDisc.Platform.Audio;

/// <summary>The scene's audio sources and the backend that plays them.</summary>
public sealed class AudioSystem
{
}
