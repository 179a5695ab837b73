namespace SkyDisc.Platform.Audio;

/// <summary>
/// A sound as float PCM in [-1, 1], interleaved when it has more than one channel. Clips are immutable once made:
/// backends may cache a converted copy of the samples.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip of the game is made at, in frames per second.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        }

        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Length = (float)Frames / sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, <see cref="Frames"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
