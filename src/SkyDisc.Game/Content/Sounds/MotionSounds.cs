namespace SkyDisc.Game.Content.Sounds;

/// <summary>Air and movement: whooshes, the spin loop, the skid loop and the boost zap, mostly shaped noise.</summary>
internal static class MotionSounds
{
    /// <summary>The disc leaving the hand: one quick whoosh that brightens as it passes.</summary>
    public static float[] Throw()
    {
        var b = Synth.Buffer(0.45f);
        Whoosh(b, 0f, 0.45f, 0.35f, 500f, 3200f, 1f, 151);
        Whoosh(b, 0f, 0.45f, 0.4f, 200f, 700f, 0.5f, 152);
        return Synth.Finish(b, 0.8f);
    }

    /// <summary>Spin-up, first stage: two slow, low passes of air.</summary>
    public static float[] SlowWhoosh()
    {
        var b = Synth.Buffer(0.95f);
        Whoosh(b, 0f, 0.5f, 0.55f, 250f, 1400f, 1f, 181);
        Whoosh(b, 0.42f, 0.53f, 0.5f, 280f, 1600f, 1f, 182);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Spin loop, second stage: six quick whooshes a second, seamless end to start.</summary>
    public static float[] FastWhoosh()
    {
        const float loop = 1f;
        const float overlap = 0.1f;
        const int passes = 6;
        var b = Synth.Buffer(loop + overlap);
        var step = loop / passes;
        for (var i = 0; i < passes + 1; i++)
        {
            Whoosh(b, i * step - step * 0.3f, step * 1.6f, 0.5f, 500f, 2600f, 1f, (uint)(171 + i));
        }

        Synth.AddNoise(b, 0f, loop + overlap, new NoiseRecipe(FilterKind.Bandpass, 900f)
        {
            Q = 0.8f,
            Gain = 0.12f,
            Release = 0f,
            Attack = 0f,
            Seed = 179,
        });
        return Synth.Loop(b, overlap, 0.65f);
    }

    /// <summary>Skid loop: a gritty scrape over a low rumble, with the grit rising and falling irregularly.</summary>
    public static float[] Drag()
    {
        const float loop = 1.5f;
        const float overlap = 0.15f;
        var b = Synth.Buffer(loop + overlap);
        var length = loop + overlap;
        Synth.AddNoise(b, 0f, length, new NoiseRecipe(FilterKind.Lowpass, 380f)
        {
            Brown = 0.7f,
            Attack = 0f,
            Release = 0f,
            Gain = 0.9f,
            TremoloRate = 9f,
            TremoloDepth = 0.3f,
            Seed = 191,
        });
        Synth.AddNoise(b, 0f, length, new NoiseRecipe(FilterKind.Bandpass, 2600f)
        {
            Q = 1.2f,
            Attack = 0f,
            Release = 0f,
            Gain = 0.45f,
            TremoloRate = 6.7f,
            TremoloDepth = 0.6f,
            Seed = 192,
        });
        Synth.AddCrackle(b, 0f, length, 90f, 0.35f, 2000f, 193);
        return Synth.Loop(b, overlap, 0.6f);
    }

    /// <summary>Boost: a rising zap, a buzzing sweep up three octaves with a rushing whoosh under it.</summary>
    public static float[] Boost()
    {
        var b = Synth.Buffer(0.5f);
        var zap = new ToneRecipe(Wave.Saw, 180f)
        {
            FreqEnd = 1800f,
            SweepCurve = 1.4f,
            Cutoff = 600f,
            CutoffEnd = 7000f,
            Resonance = 3f,
            Attack = 0.01f,
            Release = 0.12f,
            Gain = 0.55f,
        };
        Synth.AddTone(b, 0f, 0.5f, zap);
        Synth.AddTone(b, 0f, 0.5f, zap with { Wave = Wave.Square, Freq = 360f, FreqEnd = 3600f, Duty = 0.3f, Gain = 0.25f });
        Synth.AddNoise(b, 0f, 0.5f, new NoiseRecipe(FilterKind.Bandpass, 800f)
        {
            CutoffEnd = 5000f,
            Q = 1.5f,
            PeakAt = 0.7f,
            Gain = 0.6f,
            Seed = 221,
        });
        return Synth.Finish(b, 0.8f);
    }

    // A passing whoosh: bandpassed noise that swells and fades, its band rising as it gets louder.
    private static void Whoosh(float[] b, float at, float length, float peakAt, float low, float high, float gain, uint seed) =>
        Synth.AddNoise(b, at, length, new NoiseRecipe(FilterKind.Bandpass, low)
        {
            CutoffEnd = high,
            CutoffFollowsEnvelope = true,
            Q = 1.1f,
            PeakAt = peakAt,
            Gain = gain,
            Seed = seed,
        });
}
