namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// A burst of filtered noise: the body of whooshes, hits and explosions. The cutoff sweeps from
/// <see cref="Cutoff"/> to <see cref="CutoffEnd"/> over the burst, or follows its envelope for a passing whoosh.
/// </summary>
internal readonly record struct NoiseRecipe
{
    public NoiseRecipe(FilterKind filter, float cutoff)
    {
        Filter = filter;
        Cutoff = cutoff;
    }

    public FilterKind Filter { get; init; }

    public float Cutoff { get; init; }

    /// <summary>0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Cutoff goes from Cutoff (silent) to CutoffEnd (loudest) with the envelope instead of over time.</summary>
    public bool CutoffFollowsEnvelope { get; init; }

    public float Q { get; init; } = 0.7f;

    public float Gain { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;

    /// <summary>Exponential decay time constant; 0 holds the level.</summary>
    public float Decay { get; init; }

    public float Release { get; init; } = 0.01f;

    /// <summary>When above 0, the burst swells to its peak at this fraction of its length and falls away.</summary>
    public float PeakAt { get; init; }

    /// <summary>Amplitude wobble rate in Hz (0 = none) and depth (0 to 1).</summary>
    public float TremoloRate { get; init; }

    public float TremoloDepth { get; init; }

    /// <summary>Lowpassed noise integrates towards a rumble: 0 white, 1 fully brown.</summary>
    public float Brown { get; init; }

    public uint Seed { get; init; } = 1;
}
