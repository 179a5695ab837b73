namespace SkyDisc.Platform.Audio;

/// <summary>
/// A sound as float PCM in [-1, 1], interleaved when it has more than one channel. Clips are immutable once made:
/// backends may cache a converted copy of the samples. A clip may also be made from samples still being worked
/// out elsewhere: it can be registered and handed around at once, and waits for them only when they are read.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip of the game is made at, in frames per second.</summary>
    public const int DefaultSampleRate = 44100;

    private Task<float[]>? _pending;
    private float[] _samples = [];
    private int _frames;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Accept(samples);
    }

    /// <summary>A clip whose samples arrive from <paramref name="samples"/>; reading them waits for it.</summary>
    public AudioClip(string name, Task<float[]> samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _pending = samples;
    }

    private AudioClip(string name, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>False while the samples are still being made.</summary>
    public bool IsReady => _pending is null || _pending.IsCompleted;

    /// <summary>Interleaved samples, <see cref="Frames"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            Resolve();
            return _samples;
        }
    }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames
    {
        get
        {
            Resolve();
            return _frames;
        }
    }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    private void Resolve()
    {
        if (_pending is { } pending)
        {
            Accept(pending.GetAwaiter().GetResult());
            _pending = null;
        }
    }

    private void Accept(float[] samples)
    {
        if (samples.Length % Channels != 0)
        {
            throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        }

        _samples = samples;
        _frames = samples.Length / Channels;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
