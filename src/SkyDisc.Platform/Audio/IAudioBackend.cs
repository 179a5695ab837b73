namespace SkyDisc.Platform.Audio;

/// <summary>
/// What actually makes sound: the host plugs one into <see cref="AudioSystem.Backend"/>. Voices are numbered by the
/// platform, never reused, so a call about a voice that has already finished is simply ignored. Volumes are final
/// (source × one-shot scale × listener); muted voices keep playing silently so they can be unmuted mid-sound.
/// Every call comes from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Plays <paramref name="clip"/> once on a fresh voice; it ends by itself.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, bool muted, float pitch);

    /// <summary>Starts a source's own voice, which can be looped, unlooped, re-pitched or stopped while it plays.</summary>
    void StartVoice(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch);

    void StopVoice(int voice);

    /// <summary>Looping off lets the current pass finish and then ends the voice.</summary>
    void SetLoop(int voice, bool loop);

    void SetGain(int voice, float volume, bool muted);

    void SetPitch(int voice, float pitch);

    /// <summary>Holds (true) or resumes every voice, including ones started while held.</summary>
    void SetPaused(bool paused);
}
