using System.Runtime.CompilerServices;
using SkyDisc.Platform.Audio;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// The building blocks every clip is made of: notes, noise bursts and crackle mixed into mono buffers. The sample
/// loops here and in the other sound files ask for full optimisation from their first call: they run millions of
/// times at boot, before tiered compilation would get round to them.
/// </summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Buffer(float seconds) => new float[Frames(seconds)];

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>Semitone number (69 = A4 = 440 Hz) to Hz.</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>2^x for the small x of a vibrato (a few semitones), without a power call.</summary>
    public static float Exp2Small(float x)
    {
        var y = x * 0.6931472f;
        return 1f + y * (1f + y * (0.5f + y * 0.16666667f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(float[] buf, float start, float length, in ToneRecipe s)
    {
        var (first, count) = Span(buf, start, length);
        var frames = Frames(length);
        var osc = new Osc(s.Phase);
        var filter = default(Svf);
        var env = new EnvelopeCursor(frames, s.Attack, s.Decay, s.Release, s.PeakAt);
        var pitch = new Glide(s.Freq, s.FreqEnd, frames, s.SweepCurve);
        var cutoff = new Glide(s.Cutoff, s.CutoffEnd, frames);
        var vibrato = new Lfo(s.VibratoRate);
        var tremolo = new Lfo(s.TremoloRate);
        var vibratoDepth = s.VibratoDepth / 12f;
        var (wave, duty, gain, resonance, tremoloDepth) = (s.Wave, s.Duty, s.Gain, s.Resonance, s.TremoloDepth);
        var filtered = s.Cutoff > 0f;
        var steadyPitch = pitch.IsConstant;
        for (var i = 0; i < count; i++)
        {
            var freq = steadyPitch ? s.Freq : pitch.Next();
            if (vibratoDepth != 0f)
            {
                freq *= Exp2Small(vibratoDepth * vibrato.Next());
            }

            var v = osc.Next(wave, freq, duty);
            if (filtered)
            {
                v = filter.Process(FilterKind.Lowpass, v, cutoff.Next(), resonance);
            }

            var amp = env.Next();
            if (tremoloDepth > 0f)
            {
                amp *= 1f - tremoloDepth * (0.5f + 0.5f * tremolo.Next());
            }

            buf[first + i] += v * amp * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(float[] buf, float start, float length, in NoiseRecipe s)
    {
        var (first, count) = Span(buf, start, length);
        var frames = Frames(length);
        var noise = new NoiseSource(s.Seed);
        var filter = default(Svf);
        var env = new EnvelopeCursor(frames, s.Attack, s.Decay, s.Release, s.PeakAt);
        var sweep = new Glide(s.Cutoff, s.CutoffEnd, frames);
        var tremolo = new Lfo(s.TremoloRate);
        var brown = 0f;
        for (var i = 0; i < count; i++)
        {
            var amp = env.Next();
            var x = noise.Next();
            if (s.Brown > 0f)
            {
                brown = (brown + 0.02f * x) * 0.985f;
                x = x * (1f - s.Brown) + brown * 12f * s.Brown;
            }

            var cutoff = sweep.Next();
            if (s.CutoffFollowsEnvelope)
            {
                cutoff = s.Cutoff + (s.CutoffEnd - s.Cutoff) * amp;
            }

            var v = filter.Process(s.Filter, x, cutoff, s.Q);
            if (s.TremoloDepth > 0f)
            {
                amp *= 1f - s.TremoloDepth * (0.5f + 0.5f * tremolo.Next());
            }

            buf[first + i] += v * amp * s.Gain;
        }
    }

    /// <summary>
    /// Scattered clicks (debris, grit, sparks): <paramref name="perSecond"/> on average, each a few milliseconds of
    /// highpassed noise at a random level, thinning out over the span.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddCrackle(float[] buf, float start, float length, float perSecond, float gain, float brightness, uint seed)
    {
        var rng = new NoiseSource(seed);
        var (first, count) = Span(buf, start, length);
        var clickFrames = Frames(0.004f);
        var chance = perSecond / Rate;
        for (var i = 0; i < count; i++)
        {
            var thin = 1f - (float)i / count;
            if (rng.Unit() >= chance * (0.3f + thin))
            {
                continue;
            }

            var level = gain * rng.Range(0.3f, 1f) * (0.4f + 0.6f * thin);
            var filter = default(Svf);
            var end = Math.Min(count, i + clickFrames);
            for (var j = i; j < end; j++)
            {
                var env = 1f - (float)(j - i) / clickFrames;
                buf[first + j] += filter.Process(FilterKind.Highpass, rng.Next(), brightness, 0.8f) * env * env * level;
            }
        }
    }

    /// <summary>Feedback echo in place: repeats every <paramref name="delay"/> seconds, each <paramref name="feedback"/> as loud.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] buf, float delay, float feedback, float mix)
    {
        var d = Frames(delay);
        var line = new float[d];
        var pos = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var wet = line[pos];
            line[pos] = buf[i] + wet * feedback;
            buf[i] += wet * mix;
            pos = pos + 1 == d ? 0 : pos + 1;
        }
    }

    /// <summary>
    /// Readies a mono buffer to ship: removes any offset, softens the first and last milliseconds so it never
    /// clicks, and scales it so its loudest sample is <paramref name="peak"/>.
    /// </summary>
    public static float[] Finish(float[] buf, float peak)
    {
        RemoveOffset(buf);
        Fade(buf, Frames(0.001f), Frames(0.006f));
        Normalize(buf, peak);
        return buf;
    }

    /// <summary>A gentle highpass far below anything audible, so no clip carries a constant offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveOffset(float[] buf)
    {
        var r = 1f - MathF.Tau * 12f / Rate;
        float prevX = 0f, prevY = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            var x = buf[i];
            var y = x - prevX + r * prevY;
            prevX = x;
            prevY = y;
            buf[i] = y;
        }
    }

    public static void Fade(float[] buf, int inFrames, int outFrames)
    {
        inFrames = Math.Min(inFrames, buf.Length);
        outFrames = Math.Min(outFrames, buf.Length);
        for (var i = 0; i < inFrames; i++)
        {
            buf[i] *= (float)i / inFrames;
        }

        for (var i = 0; i < outFrames; i++)
        {
            buf[buf.Length - 1 - i] *= (float)i / outFrames;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] buf, float peak)
    {
        var max = 0f;
        foreach (var v in buf)
        {
            max = Math.Max(max, MathF.Abs(v));
        }

        if (max <= 0f || !float.IsFinite(max))
        {
            throw new InvalidOperationException("A synthesised sound came out silent or broken.");
        }

        var k = peak / max;
        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] *= k;
        }
    }

    /// <summary>
    /// Turns a buffer rendered <paramref name="overlap"/> seconds longer than the loop into a seamless loop: the
    /// extra tail is cross-faded into the start, so the last sample runs straight into the first.
    /// </summary>
    public static float[] Loop(float[] rendered, float overlap, float peak)
    {
        RemoveOffset(rendered);
        var f = Frames(overlap);
        var n = rendered.Length - f;
        var loop = new float[n];
        Array.Copy(rendered, loop, n);
        for (var i = 0; i < f; i++)
        {
            var x = (float)i / f;
            var fadeIn = MathF.Sin(x * MathF.PI * 0.5f);
            var fadeOut = MathF.Cos(x * MathF.PI * 0.5f);
            loop[i] = rendered[i] * fadeIn + rendered[n + i] * fadeOut;
        }

        Normalize(loop, peak);
        return loop;
    }

    private static (int First, int Count) Span(float[] buf, float start, float length)
    {
        var first = Math.Clamp((int)(start * Rate), 0, buf.Length);
        var count = Math.Min(buf.Length - first, Frames(length));
        return (first, count);
    }
}
