namespace SkyDisc.Game.Content.Sounds;

/// <summary>Pickups and praise: chimes, bells, sparkles and a cheering crowd.</summary>
internal static class RewardSounds
{
    /// <summary>A coin: the classic bright two-note chime, a short B then a ringing E above it.</summary>
    public static float[] Coin()
    {
        var b = Synth.Buffer(0.45f);
        Chime(b, 0f, 0.08f, 987.77f, 0.05f);
        Chime(b, 0.075f, 0.37f, 1318.51f, 0.12f);
        return Synth.Finish(b, 0.75f);
    }

    /// <summary>Target reached: one clear bell stroke with inharmonic partials that rings out.</summary>
    public static float[] Ding()
    {
        var b = Synth.Buffer(1.4f);
        foreach (var (ratio, gain, decay) in new[] { (1f, 1f, 0.6f), (2f, 0.45f, 0.35f), (2.76f, 0.35f, 0.25f), (5.4f, 0.15f, 0.1f) })
        {
            Synth.AddTone(b, 0f, 1.4f, new ToneRecipe(Wave.Sine, 1568f * ratio)
            {
                Attack = 0.002f,
                Decay = decay,
                Release = 0.1f,
                Gain = gain,
            });
        }

        Synth.AddNoise(b, 0f, 0.01f, new NoiseRecipe(FilterKind.Highpass, 5000f) { Decay = 0.003f, Gain = 0.3f, Seed = 81 });
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Perfect throw: a fast glittering run up two octaves, echoing.</summary>
    public static float[] Perfect()
    {
        var b = Synth.Buffer(1.1f);
        float[] run = [84, 88, 91, 96, 100, 103];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.AddTone(b, i * 0.045f, 0.35f, new ToneRecipe(Wave.Sine, Synth.Midi(run[i])) { Decay = 0.09f, Gain = 0.5f });
            Synth.AddTone(b, i * 0.045f, 0.35f, new ToneRecipe(Wave.Triangle, Synth.Midi(run[i] - 12)) { Decay = 0.06f, Gain = 0.25f });
        }

        Synth.AddNoise(b, 0f, 0.6f, new NoiseRecipe(FilterKind.Highpass, 7000f) { PeakAt = 0.3f, Gain = 0.06f, Seed = 121 });
        Synth.Echo(b, 0.09f, 0.4f, 0.5f);
        return Synth.Finish(b, 0.75f);
    }

    /// <summary>A crowd cheering "yay": a dozen voices at different pitches over a swell of air and clapping.</summary>
    public static float[] Cheer()
    {
        var b = Synth.Buffer(1.6f);
        var rng = new NoiseSource(61);
        for (var i = 0; i < 12; i++)
        {
            var pitch = rng.Range(170f, 420f);
            var at = rng.Range(0f, 0.15f);
            var len = rng.Range(0.9f, 1.4f);
            var voice = new Vocal(pitch, pitch * rng.Range(1.05f, 1.25f), 760f, 520f, 1150f, 1850f)
            {
                Gain = rng.Range(0.5f, 1f),
                PeakAt = rng.Range(0.15f, 0.35f),
                VibratoRate = rng.Range(4.5f, 7f),
                VibratoDepth = rng.Range(0.2f, 0.6f),
            };
            voice.AddTo(b, at, len);
        }

        Synth.AddNoise(b, 0f, 1.6f, new NoiseRecipe(FilterKind.Bandpass, 2200f) { Q = 0.6f, PeakAt = 0.2f, Gain = 0.35f, Seed = 62 });
        Synth.AddCrackle(b, 0.05f, 1.3f, 40f, 0.5f, 1500f, 63);
        Reverb.Apply(b, 0.5f, 0.6f, 0.25f);
        return Synth.Finish(b, 0.8f);
    }

    /// <summary>A small group shouting "woo-hoo!": a rising "woo", a breathy "h", then a higher "hoo".</summary>
    public static float[] Wohoo()
    {
        var b = Synth.Buffer(1f);
        float[] detune = [1f, 1.12f, 0.9f];
        for (var i = 0; i < detune.Length; i++)
        {
            var d = detune[i];
            var lag = i * 0.015f;
            new Vocal(230f * d, 400f * d, 330f, 420f, 760f, 900f) { PeakAt = 0.6f, Gain = 0.9f }.AddTo(b, lag, 0.38f);
            new Vocal(380f * d, 520f * d, 420f, 340f, 900f, 780f) { PeakAt = 0.3f, Gain = 1f, VibratoDepth = 0.5f }.AddTo(b, 0.42f + lag, 0.55f);
        }

        Synth.AddNoise(b, 0.37f, 0.08f, new NoiseRecipe(FilterKind.Bandpass, 1600f) { Q = 1f, PeakAt = 0.5f, Gain = 0.25f, Seed = 161 });
        Reverb.Apply(b, 0.4f, 0.5f, 0.2f);
        return Synth.Finish(b, 0.8f);
    }

    /// <summary>Slow-motion charge: a buzzing hum rising in pitch, brightness and pulse rate.</summary>
    public static float[] Charge()
    {
        var b = Synth.Buffer(1.25f);
        var hum = new ToneRecipe(Wave.Saw, 90f)
        {
            FreqEnd = 360f,
            SweepCurve = 1.3f,
            Cutoff = 300f,
            CutoffEnd = 3200f,
            Resonance = 2f,
            Attack = 0.15f,
            Release = 0.08f,
            TremoloRate = 12f,
            TremoloDepth = 0.35f,
            Gain = 0.7f,
        };
        Synth.AddTone(b, 0f, 1.25f, hum);
        Synth.AddTone(b, 0f, 1.25f, hum with { Freq = 90.8f, FreqEnd = 363f, Phase = 0.5f, Gain = 0.5f });
        Synth.AddTone(b, 0f, 1.25f, new ToneRecipe(Wave.Sine, 45f)
        {
            FreqEnd = 180f,
            SweepCurve = 1.3f,
            Attack = 0.2f,
            Release = 0.08f,
            Gain = 0.4f,
        });
        return Synth.Finish(b, 0.75f);
    }

    // A small metallic chime: a sine with its octave and twelfth, fading fast.
    private static void Chime(float[] b, float at, float length, float freq, float decay)
    {
        Synth.AddTone(b, at, length, new ToneRecipe(Wave.Sine, freq) { Attack = 0.001f, Decay = decay, Gain = 0.8f });
        Synth.AddTone(b, at, length, new ToneRecipe(Wave.Sine, freq * 2f) { Attack = 0.001f, Decay = decay * 0.6f, Gain = 0.3f });
        Synth.AddTone(b, at, length, new ToneRecipe(Wave.Square, freq)
        {
            Duty = 0.5f,
            Cutoff = 5000f,
            Attack = 0.001f,
            Decay = decay * 0.4f,
            Gain = 0.12f,
        });
    }
}
