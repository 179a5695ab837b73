namespace SkyDisc.Platform.Audio;

/// <summary>What a backend was asked to do.</summary>
public enum AudioEventKind
{
    OneShot,
    Start,
    Stop,
    Loop,
    Gain,
    Pitch,
    Pause,
    Resume,
}
