namespace SkyDisc.Game.Content.Sounds;

/// <summary>Things hitting things: bounces, thuds, breaking props and explosions.</summary>
internal static class ImpactSounds
{
    /// <summary>A ball bouncing: a rubbery falling "boing" on a soft thump.</summary>
    public static float[] Bounce()
    {
        var b = Synth.Buffer(0.35f);
        Synth.AddTone(b, 0f, 0.35f, new ToneRecipe(Wave.Sine, 260f)
        {
            FreqEnd = 120f,
            VibratoRate = 18f,
            VibratoDepth = 1.2f,
            Decay = 0.1f,
            Gain = 0.8f,
        });
        Synth.AddTone(b, 0f, 0.12f, new ToneRecipe(Wave.Sine, 95f) { FreqEnd = 50f, Decay = 0.04f, Gain = 0.9f });
        Synth.AddNoise(b, 0f, 0.02f, new NoiseRecipe(FilterKind.Lowpass, 1800f) { Decay = 0.006f, Gain = 0.5f, Seed = 1 });
        return Synth.Finish(b, 0.8f);
    }

    /// <summary>The disc touching down: a short low thud with a soft click on top.</summary>
    public static float[] Drop()
    {
        var b = Synth.Buffer(0.3f);
        Synth.AddTone(b, 0f, 0.3f, new ToneRecipe(Wave.Sine, 110f) { FreqEnd = 45f, SweepCurve = 0.5f, Decay = 0.08f, Gain = 1f });
        Synth.AddNoise(b, 0f, 0.05f, new NoiseRecipe(FilterKind.Lowpass, 1500f) { Decay = 0.015f, Gain = 0.6f, Seed = 201 });
        return Synth.Finish(b, 0.85f);
    }

    /// <summary>A heavy hit: a deep thump, a crunch and a couple of rattling bits.</summary>
    public static float[] Impact()
    {
        var b = Synth.Buffer(0.5f);
        Synth.AddTone(b, 0f, 0.5f, new ToneRecipe(Wave.Sine, 85f) { FreqEnd = 35f, SweepCurve = 0.6f, Decay = 0.15f, Gain = 1f });
        Synth.AddNoise(b, 0f, 0.3f, new NoiseRecipe(FilterKind.Lowpass, 3000f) { CutoffEnd = 400f, Decay = 0.06f, Gain = 0.8f, Seed = 211 });
        Synth.AddCrackle(b, 0.02f, 0.25f, 25f, 0.4f, 1200f, 212);
        return Synth.Finish(b, 0.9f);
    }

    /// <summary>A prop breaking apart: a crunchy noise burst, splintering clicks and a small thud.</summary>
    public static float[] Explode()
    {
        var b = Synth.Buffer(0.65f);
        Synth.AddNoise(b, 0f, 0.4f, new NoiseRecipe(FilterKind.Lowpass, 6000f) { CutoffEnd = 700f, Decay = 0.08f, Gain = 0.9f, Seed = 91 });
        Synth.AddNoise(b, 0f, 0.2f, new NoiseRecipe(FilterKind.Bandpass, 1800f)
        {
            Q = 3f,
            Decay = 0.03f,
            Gain = 0.8f,
            TremoloRate = 60f,
            TremoloDepth = 0.8f,
            Seed = 92,
        });
        Synth.AddCrackle(b, 0f, 0.6f, 120f, 0.7f, 1500f, 93);
        Synth.AddTone(b, 0f, 0.2f, new ToneRecipe(Wave.Sine, 130f) { FreqEnd = 60f, Decay = 0.04f, Gain = 0.3f });
        return Synth.Finish(b, 0.85f);
    }

    /// <summary>The bomb: a roaring blast whose roar darkens into a long low rumble, with debris crackling early.</summary>
    public static float[] Explosion()
    {
        var b = Synth.Buffer(2.2f);
        Synth.AddNoise(b, 0f, 2.2f, new NoiseRecipe(FilterKind.Lowpass, 4000f)
        {
            CutoffEnd = 250f,
            Decay = 0.5f,
            Release = 0.3f,
            Gain = 1.6f,
            Seed = 231,
        });
        Synth.AddNoise(b, 0f, 2.2f, new NoiseRecipe(FilterKind.Lowpass, 250f)
        {
            Brown = 0.8f,
            Attack = 0.02f,
            Decay = 0.8f,
            Release = 0.4f,
            Gain = 1.4f,
            Seed = 232,
        });
        Synth.AddTone(b, 0f, 0.5f, new ToneRecipe(Wave.Sine, 55f) { FreqEnd = 30f, Decay = 0.15f, Gain = 0.35f });
        Synth.AddCrackle(b, 0.02f, 0.9f, 70f, 0.5f, 1000f, 233);
        Reverb.Apply(b, 0.7f, 0.6f, 0.25f);
        return Synth.Finish(b, 0.95f);
    }
}
