using SkyDisc.Platform.Timing;

namespace SkyDisc.Platform.Audio;

/// <summary>
/// A backend that plays nothing and writes down every call, for tests and headless runs: what was played, when,
/// looping or one-shot, muted or not.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly GameTime? _clock;
    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<int, AudioEvent> _voices = new();

    /// <param name="clock">Where event times come from (the scene's clock); null records time 0.</param>
    public RecordingAudioBackend(GameTime? clock = null) => _clock = clock;

    public IReadOnlyList<AudioEvent> Events => _events;

    public bool Paused { get; private set; }

    /// <summary>How many times a clip of this name was started, one-shot or not.</summary>
    public int CountPlays(string clip)
    {
        var n = 0;
        foreach (var e in _events)
        {
            if (e.IsPlay && e.Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The last start of a clip of this name, or null if it never played.</summary>
    public AudioEvent? LastPlay(string clip)
    {
        for (var i = _events.Count - 1; i >= 0; i--)
        {
            if (_events[i].IsPlay && _events[i].Clip == clip)
            {
                return _events[i];
            }
        }

        return null;
    }

    /// <summary>The latest state of a voice (as of its last event), or null for a voice never played.</summary>
    public AudioEvent? Voice(int voice) => _voices.TryGetValue(voice, out var e) ? e : null;

    public void Clear()
    {
        _events.Clear();
        _voices.Clear();
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, bool muted, float pitch) =>
        Add(new AudioEvent(AudioEventKind.OneShot, voice, clip.Name, Now, false, volume, muted, pitch));

    public void StartVoice(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch) =>
        Add(new AudioEvent(AudioEventKind.Start, voice, clip.Name, Now, loop, volume, muted, pitch));

    public void StopVoice(int voice) => Update(voice, AudioEventKind.Stop, static e => e);

    public void SetLoop(int voice, bool loop) => Update(voice, AudioEventKind.Loop, e => e with { Loop = loop });

    public void SetGain(int voice, float volume, bool muted) =>
        Update(voice, AudioEventKind.Gain, e => e with { Volume = volume, Muted = muted });

    public void SetPitch(int voice, float pitch) => Update(voice, AudioEventKind.Pitch, e => e with { Pitch = pitch });

    public void SetPaused(bool paused)
    {
        Paused = paused;
        _events.Add(new AudioEvent(paused ? AudioEventKind.Pause : AudioEventKind.Resume, 0, string.Empty, Now, false, 0f, false, 1f));
    }

    private double Now => _clock?.RealTime ?? 0d;

    private void Add(AudioEvent e)
    {
        _events.Add(e);
        _voices[e.Voice] = e;
    }

    private void Update(int voice, AudioEventKind kind, Func<AudioEvent, AudioEvent> change)
    {
        if (!_voices.TryGetValue(voice, out var last))
        {
            return;
        }

        Add(change(last) with { Kind = kind, Time = Now });
    }
}
