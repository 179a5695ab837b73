/*
 * Builds the tune entirely from code. Render gives the instrument methods a mono buffer apiece,
 * and they add their notes through Synth, taking pitches from the shared Progression, Chords and
 * Roots tables or from the Melody text. MixIn then pans those buffers into one stereo mix and
 * gathers a mono reverb send. After the reverb is added, the ringing tail is folded onto the
 * start, the offset is filtered out and the level is set, in that order, because the later steps
 * need the finished loop. Nothing is kept between calls, and noise seeds are fixed.
 */
using System.Runtime.CompilerServices;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// The main-screen tune: 16 bars of a bouncy major-key song at 120 beats a minute (32 s), for lead, off-beat
/// chord stabs, a soft pad, bass, bells and drums, mixed to stereo in a small room. The tail of the last bar is
/// wrapped onto the start, so the track loops without a seam.
/// </summary>
internal static class ThemeMusic
{
    public const float Bpm = 120f;
    public const int Bars = 16;
    /// <summary>
    /// Seconds per beat: 60 / 120 = 0.5, so a four-beat bar lasts 2 s and 16 bars last 32 s.
    /// </summary>
    private const float Beat = 60f / Bpm;
    /// <summary>
    /// Extra seconds rendered after the last bar for notes and reverb to ring in; whatever still
    /// sounds after that is cut.
    /// </summary>
    private const float Tail = 2f;

    // One chord per bar: verse, then a lift that turns back to the top.
    private static readonly string[] Progression =
    [
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "F", "G", "Em", "Am", "Dm", "G", "C", "G",
    ];

    /// <summary>
    /// Three semitone numbers per chord, inverted to stay between 57 and 67 so the harmony moves in
    /// small steps. Bells indexes the notes with k % 3, so a chord needs at least three, and a name
    /// used in Progression must exist both here and in Roots or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, int[]> Chords = new()
    {
        ["C"] = [60, 64, 67],
        ["G"] = [59, 62, 67],
        ["Am"] = [57, 60, 64],
        ["F"] = [57, 60, 65],
        ["Em"] = [59, 64, 67],
        ["Dm"] = [57, 62, 65],
    };

    private static readonly Dictionary<string, int> Roots = new()
    {
        ["C"] = 36, ["G"] = 43, ["Am"] = 45, ["F"] = 41, ["Em"] = 40, ["Dm"] = 38,
    };

    /// <summary>
    /// One line per bar, and each line adds up to four beats. Score.Parse only keeps a running beat
    /// count and knows no bars, so a line of 3.5 beats would pull all later notes half a beat ahead
    /// of the chords.
    /// </summary>
    private const string Melody =
        "E5/1 G5/0.5 E5/0.5 C5/1 D5/0.5 E5/0.5 " +
        "D5/1 B4/0.5 D5/0.5 G5/1.5 r/0.5 " +
        "C5/1 E5/0.5 A5/0.5 G5/1 E5/0.5 C5/0.5 " +
        "F5/1 E5/0.5 D5/0.5 C5/1.5 r/0.5 " +
        "E5/0.5 E5/0.5 G5/1 C6/1 B5/0.5 A5/0.5 " +
        "G5/1 D5/0.5 G5/0.5 B5/1.5 r/0.5 " +
        "A5/1 G5/0.5 F5/0.5 E5/1 D5/0.5 C5/0.5 " +
        "D5/2 B4/1 r/1 " +
        "C6/1.5 A5/0.5 F5/1 A5/1 " +
        "B5/1.5 G5/0.5 D5/1 G5/1 " +
        "B5/1 G5/0.5 E5/0.5 G5/1 B5/1 " +
        "C6/1.5 B5/0.5 A5/1 E5/1 " +
        "F5/1 A5/0.5 D6/0.5 C6/1 A5/1 " +
        "B5/1 D6/0.5 B5/0.5 G5/1 F5/1 " +
        "E5/1 G5/0.5 C6/0.5 E6/2 " +
        "D6/1 B5/0.5 G5/0.5 D5/1 r/1";

    /// <summary>Length of one pass in seconds.</summary>
    public static float Seconds => Bars * 4 * Beat;

    /// <summary>Interleaved stereo samples of one seamless pass.</summary>
    public static float[] Render()
    {
        var frames = Synth.Frames(Seconds);
        // The working buffers cover 34 s while the finished loop covers 32 s; the difference is
        // the tail that gets wrapped.
        var length = Synth.Frames(Seconds + Tail);
        (Action<float[]> Render, float Pan, float Send)[] parts =
        [
            (Lead, 0.15f, 0.35f), (Stabs, -0.35f, 0.3f), (Pad, 0f, 0.5f), (Bells, 0.45f, 0.5f),
            (Bass, 0f, 0f), (Kick, 0f, 0f), (Snare, 0.05f, 0.2f), (Hats, 0.3f, 0f),
        ];

        // Parts are independent: render them side by side, then mix in a fixed order so the sum is always the same.
        var rendered = new float[parts.Length][];
        Parallel.For(0, parts.Length, p =>
        {
            // Each worker fills only its own slot and buffer, so no locking is needed.
            rendered[p] = new float[length];
            parts[p].Render(rendered[p]);
        });

        // Mix in slices side by side; every sample still sums the parts in the same order.
        var send = new float[length];
        var mix = new float[length * 2];
        const int slice = 1 << 16;
        // The count is rounded up so a last partial slice is still mixed. Slices never overlap, so
        // workers sharing send and mix write different samples.
        Parallel.For(0, (length + slice - 1) / slice, k =>
        {
            var from = k * slice;
            var to = Math.Min(length, from + slice);
            for (var p = 0; p < parts.Length; p++)
            {
                MixIn(rendered[p], send, mix, parts[p].Pan, parts[p].Send, from, to);
            }
        });

        var wetLeft = new float[length];
        var wetRight = new float[length];
        // Both sides read the same mono send but write separate buffers; the different spread
        // keeps left and right from being identical.
        Parallel.Invoke(
            () => new Reverb(0.55f, 0.5f).Render(send, wetLeft, 0.5f),
            () => new Reverb(0.55f, 0.5f, spread: 23).Render(send, wetRight, 0.5f));
        for (var i = 0; i < length; i++)
        {
            mix[2 * i] += wetLeft[i];
            mix[2 * i + 1] += wetRight[i];
        }

        // Wrap everything that rings past the end back onto the start.
        var song = new float[frames * 2];
        Array.Copy(mix, song, song.Length);
        // The song length is even, so left samples land on left and right on right: sound at 33 s
        // is added to what already plays at 1 s.
        for (var i = song.Length; i < mix.Length; i++)
        {
            song[i - song.Length] += mix[i];
        }

        for (var c = 0; c < 2; c++)
        {
            RemoveOffset(song, c);
        }

        // One factor scales both channels, which keeps the stereo balance. It comes last because
        // wrapping and filtering both change the peak.
        Synth.Normalize(song, 0.8f);
        return song;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixIn(float[] part, float[] send, float[] mix, float pan, float sendLevel, int from, int to)
    {
        // Maps pan -1..1 to an angle of 0..π/2. As cos² + sin² = 1, a part keeps its power
        // wherever it sits: pan 0 gives about 0.707 on both sides, pan -1 gives 1 and 0.
        var angle = (pan + 1f) * MathF.PI * 0.25f;
        var left = MathF.Cos(angle);
        var right = MathF.Sin(angle);
        for (var i = from; i < to; i++)
        {
            var v = part[i];
            mix[2 * i] += v * left;
            mix[2 * i + 1] += v * right;
            // The send is taken before panning, so the room hears a part equally wherever it is
            // placed; level 0 keeps it dry.
            send[i] += v * sendLevel;
        }
    }

    private static void Lead(float[] b)
    {
        foreach (var (note, beat, beats) in Score.Parse(Melody))
        {
            // A rest needs no sound, and Parse has already moved the following notes past it.
            if (note < 0)
            {
                continue;
            }

            var f = Synth.Midi(note);
            // Sounding for 92 % of the written length leaves a gap that separates repeated notes:
            // one beat plays for 0.46 s of its 0.5 s.
            var len = beats * Beat * 0.92f;
            Synth.AddTone(b, beat * Beat, len, new ToneRecipe(Wave.Square, f)
            {
                Duty = 0.5f,
                Cutoff = 2600f,
                CutoffEnd = 1400f,
                Attack = 0.01f,
                Decay = 0.6f,
                Release = 0.04f,
                VibratoRate = 5f,
                VibratoDepth = 0.12f,
                Gain = 0.16f,
            });
            Synth.AddTone(b, beat * Beat, len, new ToneRecipe(Wave.Triangle, f)
            {
                Attack = 0.01f,
                Decay = 0.8f,
                Release = 0.04f,
                Gain = 0.3f,
            });
        }
    }

    private static void Stabs(float[] b)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var note in Chords[Progression[bar]])
            {
                for (var k = 0; k < 4; k++)
                {
                    // The added half beat puts the stabs between the beats: in the first bar they
                    // fall at 0.25, 0.75, 1.25 and 1.75 s.
                    var at = (bar * 4 + k + 0.5f) * Beat;
                    Synth.AddTone(b, at, 0.2f, new ToneRecipe(Wave.Square, Synth.Midi(note))
                    {
                        Duty = 0.25f,
                        Cutoff = 2200f,
                        CutoffEnd = 700f,
                        Attack = 0.003f,
                        Decay = 0.07f,
                        Release = 0.03f,
                        Gain = 0.09f,
                    });
                }
            }
        }
    }

    private static void Pad(float[] b)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var note in Chords[Progression[bar]])
            {
                // An octave below the stabs, held for the whole bar. The phase depends on the
                // note, so the chord's voices start apart.
                var f = Synth.Midi(note - 12);
                Synth.AddTone(b, bar * 4 * Beat, 4 * Beat, new ToneRecipe(Wave.Saw, f)
                {
                    Cutoff = 900f,
                    Attack = 0.25f,
                    Release = 0.4f,
                    Gain = 0.07f,
                    Phase = note * 0.13f,
                    VibratoRate = 0.7f,
                    VibratoDepth = 0.06f,
                });
            }
        }
    }

    // Bells only in the second half, climbing the chord in eighths, so the lift sounds brighter.
    private static void Bells(float[] b)
    {
        for (var bar = Bars / 2; bar < Bars; bar++)
        {
            var chord = Chords[Progression[bar]];
            for (var k = 0; k < 8; k++)
            {
                // k % 3 picks the chord note and k / 3 % 2 the octave, so a C bar runs 72, 76, 79,
                // 84, 88, 91 and then starts again with 72, 76.
                var note = chord[k % 3] + 12 * (1 + k / 3 % 2);
                Synth.AddTone(b, (bar * 4 + k * 0.5f) * Beat, 0.5f, new ToneRecipe(Wave.Sine, Synth.Midi(note))
                {
                    Attack = 0.002f,
                    Decay = 0.15f,
                    Gain = 0.1f,
                });
            }
        }
    }

    private static void Bass(float[] b)
    {
        // Root, octave, root, fifth, root, octave, fifth: a bouncing eighth-note figure.
        (float Beat, int Offset, float Beats)[] figure = [(0f, 0, 1f), (1f, 12, 0.5f), (1.5f, 0, 0.5f), (2f, 7, 1f), (3f, 12, 0.5f), (3.5f, 7, 0.5f)];
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Roots[Progression[bar]];
            foreach (var (at, offset, beats) in figure)
            {
                // Offsets count semitones above the root: a C bar plays 36, 48, 36, 43, 48, 43.
                var f = Synth.Midi(root + offset);
                var start = (bar * 4 + at) * Beat;
                var len = beats * Beat * 0.9f;
                Synth.AddTone(b, start, len, new ToneRecipe(Wave.Triangle, f)
                {
                    Attack = 0.005f,
                    Decay = 0.35f,
                    Release = 0.03f,
                    Gain = 0.5f,
                });
                // A quieter square on the same note adds an edge to the attack; its lowpass closes
                // from 700 to 250 Hz, leaving the triangle to carry the rest.
                Synth.AddTone(b, start, len, new ToneRecipe(Wave.Square, f)
                {
                    Cutoff = 700f,
                    CutoffEnd = 250f,
                    Attack = 0.005f,
                    Decay = 0.15f,
                    Release = 0.03f,
                    Gain = 0.12f,
                });
            }
        }
    }

    private static void Kick(float[] b)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            // Every fourth bar gets an extra kick half a beat after the third beat, marking the
            // end of the phrase.
            foreach (var at in bar % 4 == 3 ? new[] { 0f, 2f, 2.5f } : [0f, 2f])
            {
                Synth.AddTone(b, (bar * 4 + at) * Beat, 0.3f, new ToneRecipe(Wave.Sine, 150f)
                {
                    FreqEnd = 45f,
                    SweepCurve = 0.4f,
                    Attack = 0.001f,
                    Decay = 0.09f,
                    Gain = 0.75f,
                });
            }
        }
    }

    private static void Snare(float[] b)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            // The last bar ends in a run of sixteenths that leads back to the top; those after
            // beat 3 play at 0.6 level.
            var hits = bar == Bars - 1 ? new[] { 1f, 3f, 3.25f, 3.5f, 3.75f } : [1f, 3f];
            foreach (var at in hits)
            {
                var start = (bar * 4 + at) * Beat;
                var level = at > 3f ? 0.6f : 1f;
                // The seed comes from bar and beat alone, so every render gives the same noise.
                Synth.AddNoise(b, start, 0.2f, new NoiseRecipe(FilterKind.Bandpass, 2500f)
                {
                    Q = 0.7f,
                    Decay = 0.05f,
                    Gain = 0.4f * level,
                    Seed = (uint)(1000 + bar * 8 + (int)(at * 4)),
                });
                Synth.AddTone(b, start, 0.1f, new ToneRecipe(Wave.Triangle, 200f) { FreqEnd = 160f, Decay = 0.03f, Gain = 0.25f * level });
            }
        }
    }

    private static void Hats(float[] b)
    {
        for (var k = 0; k < Bars * 8; k++)
        {
            // Of the eight eighths in a bar, the last rings longer as an open hat; odd ones, off
            // the beat, are louder.
            var open = k % 8 == 7;
            var accent = k % 2 == 1 ? 1f : 0.6f;
            Synth.AddNoise(b, k * 0.5f * Beat, open ? 0.18f : 0.05f, new NoiseRecipe(FilterKind.Highpass, 8000f)
            {
                Decay = open ? 0.06f : 0.015f,
                Gain = 0.13f * accent,
                Seed = (uint)(5000 + k),
            });
        }
    }

    // The offset filter runs round the loop twice and keeps the second pass, so its state at the seam matches.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RemoveOffset(float[] interleaved, int channel)
    {
        var r = 1f - MathF.Tau * 12f / Synth.Rate;
        float prevX = 0f, prevY = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = channel; i < interleaved.Length; i += 2)
            {
                // x is read before the slot is overwritten and prevX keeps the unfiltered value,
                // so the second pass still filters the original signal. It starts with the loop's
                // last sample as its predecessor, as in playback.
                var x = interleaved[i];
                var y = x - prevX + r * prevY;
                prevX = x;
                prevY = y;
                if (pass == 1)
                {
                    interleaved[i] = y;
                }
            }
        }
    }
}
