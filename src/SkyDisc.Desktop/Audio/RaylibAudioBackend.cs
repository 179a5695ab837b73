using Raylib_cs;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Audio;

/// <summary>
/// Plays the scene's voices through the raylib audio device. One-shots are sounds made once per clip from our
/// PCM, with aliases so the same clip can overlap itself; a source's own voice (which may loop, or stop looping
/// mid-pass) is a stream we feed from the clip each frame. Without a playback device it stays silent after one
/// warning, and every call is a no-op.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxStreams = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<OneShotPlayer> _players = new();
    private readonly List<StreamVoice> _streams = new();
    private readonly float[] _scratch = new float[StreamVoice.HalfFrames * 2];
    private bool _paused;
    private long _playCounter;
    private bool _disposed;

    private RaylibAudioBackend(bool available) => IsAvailable = available;

    /// <summary>Whether a playback device was opened; false means every call does nothing.</summary>
    public bool IsAvailable { get; }

    /// <summary>Opens the default playback device. On failure the backend stays silent and logs one warning.</summary>
    public static RaylibAudioBackend Create(LogSink log)
    {
        // Without a device both the sound library and the window library would print their own lines; the one
        // warning below says it for them.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no playback device could be opened; the game runs without sound.");
            return new RaylibAudioBackend(false);
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.HalfFrames);
        return new RaylibAudioBackend(true);
    }

    /// <summary>Once per frame on the main thread: keeps every streamed voice fed and retires finished ones.</summary>
    public void Update()
    {
        if (!IsAvailable || _disposed || _paused)
        {
            return;
        }

        foreach (var s in _streams)
        {
            if (s.Voice != 0)
            {
                s.Feed(_scratch);
            }
        }
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, bool muted, float pitch)
    {
        if (!IsAvailable || _disposed || clip.Frames == 0)
        {
            return;
        }

        var player = FreePlayer(SoundsOf(clip));
        player.Voice = voice;
        player.StartedAt = ++_playCounter;
        Raylib.SetSoundVolume(player.Sound, muted ? 0f : volume);
        Raylib.SetSoundPitch(player.Sound, pitch);
        Raylib.PlaySound(player.Sound);
        if (_paused)
        {
            Raylib.PauseSound(player.Sound);
        }
    }

    public void StartVoice(int voice, AudioClip clip, bool loop, float volume, bool muted, float pitch)
    {
        if (!IsAvailable || _disposed || clip.Frames == 0)
        {
            return;
        }

        FreeStream(clip.Channels, clip.SampleRate).Start(voice, ++_playCounter, clip, loop, muted ? 0f : volume, pitch, _paused, _scratch);
    }

    public void StopVoice(int voice)
    {
        if (FindStream(voice) is { } s)
        {
            s.Release();
        }
        else if (FindPlayer(voice) is { } p)
        {
            Raylib.StopSound(p.Sound);
            p.Voice = 0;
        }
    }

    public void SetLoop(int voice, bool loop) => FindStream(voice)?.SetLoop(loop);

    public void SetGain(int voice, float volume, bool muted)
    {
        var level = muted ? 0f : volume;
        if (FindStream(voice) is { } s)
        {
            Raylib.SetAudioStreamVolume(s.Stream, level);
        }
        else if (FindPlayer(voice) is { } p)
        {
            Raylib.SetSoundVolume(p.Sound, level);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (FindStream(voice) is { } s)
        {
            Raylib.SetAudioStreamPitch(s.Stream, pitch);
        }
        else if (FindPlayer(voice) is { } p)
        {
            Raylib.SetSoundPitch(p.Sound, pitch);
        }
    }

    public void SetPaused(bool paused)
    {
        if (!IsAvailable || _disposed || _paused == paused)
        {
            _paused = paused;
            return;
        }

        _paused = paused;
        foreach (var p in _players)
        {
            if (p.Voice == 0)
            {
                continue;
            }

            if (paused)
            {
                Raylib.PauseSound(p.Sound);
            }
            else
            {
                Raylib.ResumeSound(p.Sound);
            }
        }

        foreach (var s in _streams)
        {
            if (s.Voice == 0)
            {
                continue;
            }

            if (paused)
            {
                Raylib.PauseAudioStream(s.Stream);
            }
            else
            {
                Raylib.ResumeAudioStream(s.Stream);
            }
        }
    }

    /// <summary>Frees every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!IsAvailable)
        {
            return;
        }

        foreach (var s in _streams)
        {
            Raylib.StopAudioStream(s.Stream);
            Raylib.UnloadAudioStream(s.Stream);
        }

        foreach (var sounds in _clips.Values)
        {
            foreach (var p in sounds.Players)
            {
                Raylib.StopSound(p.Sound);
                if (p.IsAlias)
                {
                    Raylib.UnloadSoundAlias(p.Sound);
                }
            }

            Raylib.UnloadSound(sounds.Base);
        }

        _streams.Clear();
        _players.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds))
        {
            return sounds;
        }

        // Converted once per clip, on its first play.
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds = new ClipSounds(sound);
        var first = new OneShotPlayer(sound, isAlias: false);
        sounds.Players.Add(first);
        _players.Add(first);
        _clips[clip] = sounds;
        return sounds;
    }

    private OneShotPlayer FreePlayer(ClipSounds sounds)
    {
        OneShotPlayer? oldest = null;
        foreach (var p in sounds.Players)
        {
            if (!IsBusy(p))
            {
                p.Voice = 0;
                return p;
            }

            if (oldest is null || p.StartedAt < oldest.StartedAt)
            {
                oldest = p;
            }
        }

        if (sounds.Players.Count < ClipSounds.MaxPlayers)
        {
            var alias = new OneShotPlayer(Raylib.LoadSoundAlias(sounds.Base), isAlias: true);
            sounds.Players.Add(alias);
            _players.Add(alias);
            return alias;
        }

        // Every copy is sounding: cut the oldest.
        Raylib.StopSound(oldest!.Sound);
        return oldest;
    }

    // A paused sound does not report itself playing, so while paused a started one counts as busy.
    private bool IsBusy(OneShotPlayer p) => p.Voice != 0 && (_paused || Raylib.IsSoundPlaying(p.Sound));

    private StreamVoice FreeStream(int channels, int sampleRate)
    {
        StreamVoice? oldest = null;
        foreach (var s in _streams)
        {
            if (s.Channels != channels || s.SampleRate != sampleRate)
            {
                continue;
            }

            if (s.Voice == 0)
            {
                return s;
            }

            if (oldest is null || s.StartedAt < oldest.StartedAt)
            {
                oldest = s;
            }
        }

        if (_streams.Count < MaxStreams || oldest is null)
        {
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
            var voice = new StreamVoice(stream, channels, sampleRate);
            _streams.Add(voice);
            return voice;
        }

        oldest.Release();
        return oldest;
    }

    private StreamVoice? FindStream(int voice)
    {
        if (voice == 0)
        {
            return null;
        }

        foreach (var s in _streams)
        {
            if (s.Voice == voice)
            {
                return s;
            }
        }

        return null;
    }

    private OneShotPlayer? FindPlayer(int voice)
    {
        if (voice == 0)
        {
            return null;
        }

        foreach (var p in _players)
        {
            if (p.Voice == voice)
            {
                return p;
            }
        }

        return null;
    }
}
