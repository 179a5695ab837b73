/*
 * Renders the menu and shop clips from code instead of loading recordings. Each method takes a
 * fresh buffer from Synth.Buffer, mixes tones and noise bursts into it at offsets given in
 * seconds, and returns the result of Synth.Finish. Echo and reverb work on what the buffer already
 * holds, so they come after the layers and before Finish. The methods share no state, and their
 * noise seeds are fixed.
 */
namespace SkyDisc.Game.Content.Sounds;

/// <summary>Menu and shop sounds: short, clean and tonal, so they sit on top of the music.</summary>
internal static class InterfaceSounds
{
    /// <summary>Refused or backing out: two dull falling blips.</summary>
    public static float[] Negative()
    {
        var b = Synth.Buffer(0.32f);
        var blip = new ToneRecipe(Wave.Square, 311f)
        {
            FreqEnd = 290f,
            Duty = 0.5f,
            Cutoff = 1400f,
            Attack = 0.003f,
            Release = 0.03f,
            Gain = 0.8f,
        };
        Synth.AddTone(b, 0f, 0.1f, blip);
        // The copy keeps the square wave, duty and cutoff but starts lower, at 220 Hz. It begins
        // 0.01 s after the first blip ends, so the two are heard as separate steps.
        Synth.AddTone(b, 0.11f, 0.2f, blip with { Freq = 220f, FreqEnd = 196f, Decay = 0.12f });
        // An octave under the second blip's starting pitch, with the same start and length, to
        // give the landing weight.
        Synth.AddTone(b, 0.11f, 0.2f, new ToneRecipe(Wave.Sine, 110f) { Decay = 0.1f, Gain = 0.4f });
        return Synth.Finish(b, 0.6f);
    }

    /// <summary>Accepted: a quick bright upward blip.</summary>
    public static float[] Positive()
    {
        var b = Synth.Buffer(0.2f);
        var blip = new ToneRecipe(Wave.Triangle, 880f) { Decay = 0.05f, Release = 0.02f };
        Synth.AddTone(b, 0f, 0.07f, blip);
        // Starts 0.015 s before the first blip ends, so the step up, about a fifth, has no gap. It
        // finishes at 0.195 s, just inside the 0.2 s buffer.
        Synth.AddTone(b, 0.055f, 0.14f, blip with { Freq = 1318.5f, Decay = 0.06f });
        Synth.AddTone(b, 0.055f, 0.14f, new ToneRecipe(Wave.Sine, 2637f) { Decay = 0.03f, Gain = 0.25f });
        return Synth.Finish(b, 0.6f);
    }

    /// <summary>Upgrade bought: a climbing major arpeggio with a shimmer on top.</summary>
    public static float[] Upgrade()
    {
        var b = Synth.Buffer(0.85f);
        float[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Midi(notes[i]);
            // Each note starts 0.07 s later and is shorter by the same amount, so they all end
            // together at 0.85 s: the last starts at 0.21 s and lasts 0.64 s.
            var len = 0.85f - i * 0.07f;
            Synth.AddTone(b, i * 0.07f, len, new ToneRecipe(Wave.Square, f)
            {
                Duty = 0.25f,
                Cutoff = 4000f,
                CutoffEnd = 1200f,
                Decay = 0.18f,
                Gain = 0.45f,
            });
            Synth.AddTone(b, i * 0.07f, len, new ToneRecipe(Wave.Sine, f * 2f) { Decay = 0.25f, Gain = 0.3f });
        }

        Synth.Echo(b, 0.11f, 0.3f, 0.35f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Level up: a little brass fanfare, three pickup notes into a held chord over a drum hit.</summary>
    public static float[] LevelUp()
    {
        var b = Synth.Buffer(1.9f);
        // Template only: the frequency of 0 is replaced by both uses below.
        var brass = new ToneRecipe(Wave.Saw, 0f)
        {
            Attack = 0.03f,
            Cutoff = 900f,
            CutoffEnd = 2600f,
            Release = 0.08f,
            VibratoRate = 5.5f,
            Gain = 0.35f,
        };
        float[] pickups = [67, 72, 76];
        for (var i = 0; i < pickups.Length; i++)
        {
            // Overrides the template's opening cutoff sweep with a brighter start. Three notes of
            // 0.13 s fill the time up to 0.39 s, where the chord and drum enter, so changing this
            // spacing means moving those too.
            Synth.AddTone(b, i * 0.13f, 0.13f, brass with { Freq = Synth.Midi(pickups[i]), Cutoff = 1800f, CutoffEnd = 0f });
        }

        float[] chord = [72, 76, 79, 84];
        foreach (var n in chord)
        {
            // Four voices sound at once, so each is quieter than a pickup note. They end at 1.84
            // s, leaving 0.06 s of buffer for the reverb tail, which cannot extend the clip.
            Synth.AddTone(b, 0.39f, 1.45f, brass with { Freq = Synth.Midi(n), VibratoDepth = 0.15f, Decay = 1.2f, Gain = 0.25f });
        }

        Synth.AddTone(b, 0.39f, 0.5f, new ToneRecipe(Wave.Sine, 110f) { FreqEnd = 70f, Decay = 0.2f, Gain = 0.8f });
        Synth.AddNoise(b, 0.39f, 0.6f, new NoiseRecipe(FilterKind.Highpass, 6000f) { Decay = 0.25f, Gain = 0.15f, Seed = 10 });
        Reverb.Apply(b, 0.6f, 0.5f, 0.3f);
        return Synth.Finish(b, 0.8f);
    }

    /// <summary>Result screen: a short jingle that lands on the tonic.</summary>
    public static float[] Result()
    {
        var b = Synth.Buffer(1.3f);
        (float Note, float At, float Len)[] tune = [(79, 0f, 0.12f), (76, 0.12f, 0.12f), (79, 0.24f, 0.12f), (84, 0.36f, 0.9f)];
        foreach (var (note, at, len) in tune)
        {
            var f = Synth.Midi(note);
            // Decay scales with note length: about 0.096 s for the short notes and 0.72 s for the
            // last, which therefore rings.
            Synth.AddTone(b, at, len, new ToneRecipe(Wave.Triangle, f) { Decay = len * 0.8f, Release = 0.05f, Gain = 0.6f });
            Synth.AddTone(b, at, len, new ToneRecipe(Wave.Square, f) { Duty = 0.3f, Cutoff = 2500f, Decay = len * 0.5f, Gain = 0.15f });
        }

        // Bass and sparkle share the final note's start and length. They are the same pitch class
        // as its 84, three octaves below and one above, so all three must move together.
        Synth.AddTone(b, 0.36f, 0.9f, new ToneRecipe(Wave.Triangle, Synth.Midi(48)) { Decay = 0.4f, Gain = 0.5f });
        Synth.AddTone(b, 0.36f, 0.9f, new ToneRecipe(Wave.Sine, Synth.Midi(96)) { Decay = 0.3f, Gain = 0.2f });
        Reverb.Apply(b, 0.4f, 0.5f, 0.25f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Money upgrade: a cash-register "ka-ching", two latch clicks and a bright bell, then a few coins.</summary>
    public static float[] MoneyUpgrade()
    {
        var b = Synth.Buffer(0.95f);
        Synth.AddNoise(b, 0f, 0.015f, new NoiseRecipe(FilterKind.Highpass, 3000f) { Decay = 0.004f, Gain = 0.9f, Seed = 21 });
        Synth.AddNoise(b, 0.06f, 0.02f, new NoiseRecipe(FilterKind.Bandpass, 2500f) { Q = 2f, Decay = 0.005f, Gain = 1.2f, Seed = 22 });
        foreach (var (f, g) in new[] { (2093f, 0.5f), (2637f, 0.4f), (5274f, 0.15f), (7040f, 0.08f) })
        {
            Synth.AddTone(b, 0.08f, 0.85f, new ToneRecipe(Wave.Sine, f) { Decay = 0.3f, Gain = g, TremoloRate = 14f, TremoloDepth = 0.2f });
        }

        // The fixed seed repeats the same coins on every call. Each pass draws the timing first
        // and the pitch second, so adding or reordering draws changes the coins that follow.
        var rng = new NoiseSource(23);
        for (var i = 0; i < 6; i++)
        {
            // The jitter stays under 0.02 s against a 0.07 s spacing, so coins never swap order.
            // The last ends by 0.74 s, within the buffer.
            var at = 0.25f + i * 0.07f + rng.Range(0f, 0.02f);
            Synth.AddTone(b, at, 0.12f, new ToneRecipe(Wave.Sine, rng.Range(3000f, 4200f)) { Decay = 0.03f, Gain = 0.2f });
        }

        return Synth.Finish(b, 0.75f);
    }

    /// <summary>Power upgrade: a stepped rising square climb ending in a held, wobbling note.</summary>
    public static float[] PowerUpgrade()
    {
        var b = Synth.Buffer(0.85f);
        for (var i = 0; i < 8; i++)
        {
            // Climbs in steps of three semitones, from 57 to 78. Notes last 0.05 s but start 0.045
            // s apart, so neighbours overlap slightly.
            var f = Synth.Midi(57 + i * 3);
            Synth.AddTone(b, i * 0.045f, 0.05f, new ToneRecipe(Wave.Square, f)
            {
                Duty = 0.25f,
                Cutoff = 3500f,
                Release = 0.01f,
                Gain = 0.4f,
            });
        }

        // Continues the climb as its ninth step: 8 * 0.045 gives 0.36 s, and 57 + 8 * 3 gives note
        // 81.
        Synth.AddTone(b, 0.36f, 0.48f, new ToneRecipe(Wave.Square, Synth.Midi(81))
        {
            Duty = 0.5f,
            Cutoff = 3000f,
            VibratoRate = 9f,
            VibratoDepth = 0.4f,
            Decay = 0.3f,
            Gain = 0.35f,
        });
        Synth.AddTone(b, 0.36f, 0.48f, new ToneRecipe(Wave.Sine, Synth.Midi(69)) { Decay = 0.25f, Gain = 0.4f });
        Synth.AddTone(b, 0.36f, 0.2f, new ToneRecipe(Wave.Sine, 120f) { FreqEnd = 60f, Decay = 0.07f, Gain = 0.7f });
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Bounce upgrade: a springy "boing" climbing upward, with a sparkle at the top.</summary>
    public static float[] BounceUpgrade()
    {
        var b = Synth.Buffer(0.75f);
        Synth.AddTone(b, 0f, 0.55f, new ToneRecipe(Wave.Triangle, 180f)
        {
            FreqEnd = 720f,
            SweepCurve = 0.8f,
            VibratoRate = 14f,
            VibratoDepth = 2f,
            Decay = 0.35f,
            Gain = 0.9f,
        });
        // Doubles both end frequencies of the first sweep and repeats its curve and vibrato, so it
        // tracks an octave above throughout. Change the two together.
        Synth.AddTone(b, 0f, 0.55f, new ToneRecipe(Wave.Sine, 360f)
        {
            FreqEnd = 1440f,
            SweepCurve = 0.8f,
            VibratoRate = 14f,
            VibratoDepth = 2f,
            Decay = 0.25f,
            Gain = 0.3f,
        });
        Synth.AddTone(b, 0.42f, 0.3f, new ToneRecipe(Wave.Sine, 2093f) { Decay = 0.08f, Gain = 0.3f });
        // Ends exactly at the 0.75 s buffer length, so a later start or longer note needs a bigger
        // buffer.
        Synth.AddTone(b, 0.5f, 0.25f, new ToneRecipe(Wave.Sine, 3136f) { Decay = 0.07f, Gain = 0.25f });
        return Synth.Finish(b, 0.7f);
    }
}
