using SkyDisc.Platform.Timing;

namespace SkyDisc.Platform.Audio;

/// <summary>
/// The scene's live audio sources, the listener (global mute, volume, pause) and the backend that plays them.
/// Sound runs on real time, so a time scale of 0 does not hold it; <see cref="Paused"/> does. Without a backend
/// everything is still tracked, so the game can ask whether a source is playing.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private GameTime? _clock;
    private IAudioBackend? _backend;
    private bool _muted;
    private float _volume = 1f;
    private bool _paused;
    private double _pausedAt;
    private double _pausedTotal;
    private int _lastVoice;

    /// <summary>What plays the voices; null plays nothing. Set it before the first sound.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            if (_paused)
            {
                value?.SetPaused(true);
            }
        }
    }

    /// <summary>Silences every source (their own mute flags stay as they are).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted != value)
            {
                _muted = value;
                RefreshGains();
            }
        }
    }

    /// <summary>Listener volume, 0 to 1, applied on top of every source's volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_volume != v)
            {
                _volume = v;
                RefreshGains();
            }
        }
    }

    /// <summary>Holds every voice where it is (full-screen adverts); their clocks stop too.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            var real = _clock?.RealTime ?? 0d;
            if (value)
            {
                _pausedAt = real;
            }
            else
            {
                _pausedTotal += real - _pausedAt;
            }

            _paused = value;
            _backend?.SetPaused(value);
        }
    }

    /// <summary>Sources that are enabled and active, in the order they came alive.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The audio clock in seconds: real time less the time spent paused.</summary>
    public double Now
    {
        get
        {
            if (_clock is null)
            {
                return 0d;
            }

            return (_paused ? _pausedAt : _clock.RealTime) - _pausedTotal;
        }
    }

    /// <summary>Sources playing anything right now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var s in _sources)
            {
                if (s.IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal int NextVoice() => ++_lastVoice;

    internal void Add(AudioSource source, GameTime clock)
    {
        // The scene builds its audio system before its clock is reachable from here; the first source brings it.
        _clock ??= clock;
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    private void RefreshGains()
    {
        foreach (var s in _sources)
        {
            s.RefreshGain();
        }
    }
}
