using Raylib_cs;
using SkyDisc.Platform.Audio;

namespace SkyDisc.Desktop.Audio;

/// <summary>
/// A source's own voice: a raylib stream fed from the clip's PCM each frame, so it can loop seamlessly, stop
/// looping and finish its pass, or be cut with a short fade. Main thread only.
/// </summary>
internal sealed unsafe class StreamVoice(AudioStream stream, int channels, int sampleRate)
{
    /// <summary>Frames per half-buffer (93 ms): enough slack that a slow frame does not starve a loop.</summary>
    public const int HalfFrames = 4096;

    // A voice that ends mid-sound fades over 10 ms instead of clicking.
    private const int FadeFrames = 441;

    private AudioClip? _clip;
    private bool _loop;
    private int _cursor;
    private int _endFrame;
    private int _passes;
    private int _silentFills;

    public AudioStream Stream { get; } = stream;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    /// <summary>The platform's voice number, or 0 while free.</summary>
    public int Voice { get; private set; }

    public long StartedAt { get; private set; }

    public void Start(int voice, long order, AudioClip clip, bool loop, float level, float pitch, bool paused, float[] scratch)
    {
        Voice = voice;
        StartedAt = order;
        _clip = clip;
        _loop = loop;
        _cursor = 0;
        _endFrame = clip.Frames;
        _passes = 0;
        _silentFills = 0;
        Raylib.SetAudioStreamVolume(Stream, level);
        Raylib.SetAudioStreamPitch(Stream, pitch);
        Feed(scratch);
        Raylib.PlayAudioStream(Stream);
        if (paused)
        {
            Raylib.PauseAudioStream(Stream);
        }
    }

    public void SetLoop(bool loop)
    {
        if (_clip is null)
        {
            return;
        }

        _loop = loop;
        _endFrame = _clip.Frames;
        if (!loop && _passes > 0 && _cursor <= 2 * HalfFrames)
        {
            // The start of the next pass may already be queued; end it within a moment instead of playing it all.
            _endFrame = Math.Min(_clip.Frames, _cursor + FadeFrames);
        }
    }

    /// <summary>Refills every half-buffer the device has finished with; frees the voice once its end was heard.</summary>
    public void Feed(float[] scratch)
    {
        while (Voice != 0 && Raylib.IsAudioStreamProcessed(Stream))
        {
            var written = Fill(scratch);
            if (written == 0 && ++_silentFills >= 2)
            {
                // Two silent halves queued after the last data: the last data has been played.
                Release();
                return;
            }

            scratch.AsSpan(written * Channels, (HalfFrames - written) * Channels).Clear();
            fixed (float* data = scratch)
            {
                Raylib.UpdateAudioStream(Stream, data, HalfFrames);
            }
        }
    }

    public void Release()
    {
        Raylib.StopAudioStream(Stream);
        Voice = 0;
        _clip = null;
    }

    private int Fill(float[] scratch)
    {
        var clip = _clip!;
        var samples = clip.Samples;
        var ch = Channels;
        var written = 0;
        while (written < HalfFrames)
        {
            var end = _loop ? clip.Frames : _endFrame;
            if (_cursor >= end)
            {
                if (!_loop)
                {
                    break;
                }

                _cursor = 0;
                _passes++;
            }

            var n = Math.Min(HalfFrames - written, end - _cursor);
            var chunk = scratch.AsSpan(written * ch, n * ch);
            samples.Slice(_cursor * ch, n * ch).CopyTo(chunk);
            if (!_loop)
            {
                FadeTowards(chunk, ch, _cursor, _endFrame);
            }

            written += n;
            _cursor += n;
        }

        return written;
    }

    // Scales the frames of a chunk (starting at clip frame `first`) that fall in the last FadeFrames before `end`.
    private static void FadeTowards(Span<float> chunk, int channels, int first, int end)
    {
        var frames = chunk.Length / channels;
        for (var f = Math.Max(0, end - FadeFrames - first); f < frames; f++)
        {
            var gain = Math.Clamp((float)(end - first - f) / FadeFrames, 0f, 1f);
            for (var c = 0; c < channels; c++)
            {
                chunk[f * channels + c] *= gain;
            }
        }
    }
}
