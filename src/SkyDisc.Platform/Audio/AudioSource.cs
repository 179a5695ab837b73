using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Audio;

/// <summary>
/// Plays clips from a scene object: its own clip (which can loop) and any number of overlapping one-shots.
/// Playback is tracked on the audio clock from clip lengths and pitch, with or without a device, so
/// <see cref="IsPlaying"/> is always answerable. A source plays only while active and enabled; disabling stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MinPitch = 0.01f;
    private const float MaxPitch = 8f;

    private readonly List<OneShotVoice> _oneShots = new(8);
    private AudioClip? _clip;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;

    // The source's own voice: 0 when none. Its position is _startPosition + (now - _startTime) × pitch.
    private int _voice;
    private AudioClip? _voiceClip;
    private double _startTime;
    private double _startPosition;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopOwnVoice();
            _clip = value;
        }
    }

    /// <summary>Whether the own clip repeats. Switching it off mid-play lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            if (OwnVoiceLive(out var now))
            {
                var position = Position(now);
                if (!value)
                {
                    position %= _voiceClip!.Length;
                }

                Rebase(now, position);
                _loop = value;
                Audio.Backend?.SetLoop(_voice, value);
                return;
            }

            _loop = value;
        }
    }

    /// <summary>Silences this source's voices without stopping them.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute != value)
            {
                _mute = value;
                RefreshGain();
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_volume != v)
            {
                _volume = v;
                RefreshGain();
            }
        }
    }

    /// <summary>Playback speed factor (1 = as recorded); it also scales how long a clip lasts.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var p = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (_pitch == p)
            {
                return;
            }

            ChangePitch(p);
        }
    }

    /// <summary>Starts the clip whenever the source becomes enabled. Off by default.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Anything audible from this source: its own clip or a one-shot.</summary>
    public bool IsPlaying => OwnVoiceLive(out _) || OneShotsLive() > 0;

    /// <summary>Whether the source's own clip (not a one-shot) is playing.</summary>
    public bool IsClipPlaying => OwnVoiceLive(out _);

    /// <summary>Seconds into the own clip, or 0 when it is not playing.</summary>
    public float Time => OwnVoiceLive(out var now) ? (float)(Position(now) % _voiceClip!.Length) : 0f;

    private AudioSystem Audio => Scene.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopOwnVoice();
        var audio = Audio;
        _voice = audio.NextVoice();
        _voiceClip = _clip;
        _startTime = audio.Now;
        _startPosition = 0d;
        audio.Backend?.StartVoice(_voice, _clip, _loop, EffectiveVolume(1f), EffectiveMute, _pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var audio = Audio;
        var now = audio.Now;
        PruneOneShots(now);
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = audio.NextVoice();
        _oneShots.Add(new OneShotVoice(voice, now + clip.Length / _pitch, scale));
        audio.Backend?.PlayOneShot(voice, clip, EffectiveVolume(scale), EffectiveMute, _pitch);
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (!IsLive)
        {
            _voice = 0;
            _oneShots.Clear();
            return;
        }

        StopOwnVoice();
        var backend = Audio.Backend;
        var now = Audio.Now;
        foreach (var shot in _oneShots)
        {
            if (shot.End > now)
            {
                backend?.StopVoice(shot.Voice);
            }
        }

        _oneShots.Clear();
    }

    internal void RefreshGain()
    {
        if (!IsLive)
        {
            return;
        }

        var backend = Audio.Backend;
        if (backend is null)
        {
            return;
        }

        if (OwnVoiceLive(out var now))
        {
            backend.SetGain(_voice, EffectiveVolume(1f), EffectiveMute);
        }

        foreach (var shot in _oneShots)
        {
            if (shot.End > now)
            {
                backend.SetGain(shot.Voice, EffectiveVolume(shot.Scale), EffectiveMute);
            }
        }
    }

    protected internal override void OnEnabled()
    {
        Audio.Add(this, Scene.Time);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Audio.Remove(this);
    }

    private bool EffectiveMute => _mute || Audio.Muted;

    private float EffectiveVolume(float scale) => _volume * scale * Audio.Volume;

    private double Position(double now) => _startPosition + (now - _startTime) * _pitch;

    private void Rebase(double now, double position)
    {
        _startTime = now;
        _startPosition = position;
    }

    private bool OwnVoiceLive(out double now)
    {
        now = 0d;
        if (_voice == 0 || !IsLive)
        {
            return false;
        }

        now = Audio.Now;
        if (_loop || Position(now) < _voiceClip!.Length)
        {
            return true;
        }

        // Ran out by itself: the backend has ended it too.
        _voice = 0;
        _voiceClip = null;
        return false;
    }

    private void StopOwnVoice()
    {
        if (OwnVoiceLive(out _))
        {
            Audio.Backend?.StopVoice(_voice);
        }

        _voice = 0;
        _voiceClip = null;
    }

    private int OneShotsLive()
    {
        if (_oneShots.Count == 0 || !IsLive)
        {
            return 0;
        }

        PruneOneShots(Audio.Now);
        return _oneShots.Count;
    }

    private void PruneOneShots(double now)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].End <= now)
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void ChangePitch(float pitch)
    {
        if (!IsLive)
        {
            _pitch = pitch;
            return;
        }

        var backend = Audio.Backend;
        var now = Audio.Now;
        if (OwnVoiceLive(out _))
        {
            Rebase(now, Position(now));
            backend?.SetPitch(_voice, pitch);
        }

        PruneOneShots(now);
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            _oneShots[i] = shot with { End = now + (shot.End - now) * _pitch / pitch };
            backend?.SetPitch(shot.Voice, pitch);
        }

        _pitch = pitch;
    }

    private readonly record struct OneShotVoice(int Voice, double End, float Scale);
}
