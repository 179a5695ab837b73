namespace SkyDisc.Platform.Audio;

/// <summary>
/// One recorded backend call with the voice's state after it: the clip (empty for pause and resume), the real
/// time in seconds it happened at, and whether the voice loops and is muted.
/// </summary>
public readonly record struct AudioEvent(
    AudioEventKind Kind,
    int Voice,
    string Clip,
    double Time,
    bool Loop,
    float Volume,
    bool Muted,
    float Pitch)
{
    /// <summary>True for the events that start a sound.</summary>
    public bool IsPlay => Kind is AudioEventKind.OneShot or AudioEventKind.Start;
}
