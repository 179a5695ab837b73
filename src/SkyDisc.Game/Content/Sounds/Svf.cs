namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// A state-variable filter (trapezoidal form): stays stable while its cutoff sweeps every sample, which the
/// whooshes and zaps rely on.
/// </summary>
internal struct Svf
{
    private float _ic1;
    private float _ic2;
    private float _cutoff;
    private float _q;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <summary>Filters one sample; <paramref name="q"/> around 0.7 is flat, higher rings.</summary>
    public float Process(FilterKind kind, float x, float cutoff, float q)
    {
        if (kind == FilterKind.None)
        {
            return x;
        }

        // Sweeps change the cutoff every sample; a change under 0.2 % is inaudible and skips the tangent.
        if (MathF.Abs(cutoff - _cutoff) > _cutoff * 0.002f || q != _q)
        {
            _cutoff = cutoff;
            _q = q;
            var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f) / Synth.Rate);
            _k = 1f / Math.Max(0.05f, q);
            _a1 = 1f / (1f + g * (g + _k));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Bandpass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}
