namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// One pitched note: a waveform whose frequency can sweep (exponentially) and wobble, shaped by an envelope and
/// optionally a lowpass whose cutoff sweeps too. Times in seconds, frequencies in Hz.
/// </summary>
internal readonly record struct ToneRecipe
{
    public ToneRecipe(Wave wave, float freq)
    {
        Wave = wave;
        Freq = freq;
    }

    public Wave Wave { get; init; }

    public float Freq { get; init; }

    /// <summary>Frequency at the end of the note; 0 keeps <see cref="Freq"/>.</summary>
    public float FreqEnd { get; init; }

    /// <summary>Shape of the sweep: 1 even in pitch, above 1 late, below 1 early.</summary>
    public float SweepCurve { get; init; } = 1f;

    public float Gain { get; init; } = 1f;

    public float Duty { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.004f;

    /// <summary>Time constant of the exponential decay; 0 holds the level.</summary>
    public float Decay { get; init; }

    /// <summary>Fade-out at the end of the note.</summary>
    public float Release { get; init; } = 0.01f;

    /// <summary>When above 0, the note swells to its peak at this fraction of its length and falls away.</summary>
    public float PeakAt { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloRate { get; init; }

    /// <summary>0 to 1: how deep the tremolo dips.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Lowpass cutoff; 0 leaves the tone unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Cutoff at the end of the note; 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; init; }

    public float Resonance { get; init; } = 0.7f;

    /// <summary>Starting phase, 0 to 1 (stacked voices sound fuller when they start apart).</summary>
    public float Phase { get; init; }
}
