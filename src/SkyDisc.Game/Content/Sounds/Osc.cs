namespace SkyDisc.Game.Content.Sounds;

/// <summary>A phase-accumulating oscillator; saw and square edges are smoothed so high notes do not alias harshly.</summary>
internal struct Osc
{
    private double _phase;

    public Osc(double phase) => _phase = phase - Math.Floor(phase);

    /// <summary>Next sample in [-1, 1] at <paramref name="freq"/> Hz; <paramref name="duty"/> is the square's high fraction.</summary>
    public float Next(Wave wave, float freq, float duty = 0.5f)
    {
        var dt = Math.Clamp(freq / Synth.Rate, 0f, 0.49f);
        var p = (float)_phase;
        var v = wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * p),
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Wave.Saw => 2f * p - 1f - Blep(p, dt),
            _ => (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(Wrap(p - duty + 1f), dt),
        };
        _phase += dt;
        if (_phase >= 1d)
        {
            _phase -= 1d;
        }

        return v;
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    // Polynomial band-limited step: removes most of the aliasing of a hard edge.
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (p < dt)
        {
            var x = p / dt;
            return x + x - x * x - 1f;
        }

        if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }

        return 0f;
    }
}
