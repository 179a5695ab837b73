using System.Runtime.CompilerServices;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// A sung vowel: a buzzing saw (the voice) through two resonances (the mouth) that can glide from one vowel to
/// another while the pitch glides too. Crowds and cheers are made of these.
/// </summary>
internal readonly record struct Vocal(float PitchFrom, float PitchTo, float F1From, float F1To, float F2From, float F2To)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Where the voice is loudest, as a fraction of its length.</summary>
    public float PeakAt { get; init; } = 0.3f;

    public float VibratoDepth { get; init; } = 0.25f;

    public float VibratoRate { get; init; } = 5.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(float[] buf, float start, float length)
    {
        var first = Math.Clamp((int)(start * Synth.Rate), 0, buf.Length);
        var count = Math.Min(buf.Length - first, Synth.Frames(length));
        var osc = default(Osc);
        var mouth1 = default(Svf);
        var mouth2 = default(Svf);
        var frames = Synth.Frames(length);
        var vibrato = new Lfo(VibratoRate);
        var glide = new Glide(PitchFrom, PitchTo, frames);
        var env = new EnvelopeCursor(frames, 0f, 0f, 0f, PeakAt);
        for (var i = 0; i < count; i++)
        {
            var u = (float)i / frames;
            var pitch = glide.Next() * Synth.Exp2Small(VibratoDepth / 12f * vibrato.Next());
            var src = osc.Next(Wave.Saw, pitch);
            var f1 = F1From + (F1To - F1From) * u;
            var f2 = F2From + (F2To - F2From) * u;
            var v = mouth1.Process(FilterKind.Bandpass, src, f1, 5f) + 0.6f * mouth2.Process(FilterKind.Bandpass, src, f2, 7f);
            buf[first + i] += v * env.Next() * Gain;
        }
    }
}
