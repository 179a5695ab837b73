namespace SkyDisc.Game.Content.Sounds;

/// <summary>A slow sine (vibrato, tremolo) made by rotating a unit vector, so it costs no sine call per sample.</summary>
internal struct Lfo
{
    private readonly float _cos;
    private readonly float _sin;
    private float _x;
    private float _y;
    private int _count;

    public Lfo(float rate)
    {
        var step = MathF.Tau * rate / Synth.Rate;
        _cos = MathF.Cos(step);
        _sin = MathF.Sin(step);
        _x = 1f;
        _y = 0f;
        _count = 0;
    }

    /// <summary>The sine's current value, then one sample on.</summary>
    public float Next()
    {
        var v = _y;
        var x = _x * _cos - _y * _sin;
        _y = _x * _sin + _y * _cos;
        _x = x;
        if (++_count == 4096)
        {
            // Rounding slowly changes the vector's length; put it back on the circle now and then.
            _count = 0;
            var k = 1f / MathF.Sqrt(_x * _x + _y * _y);
            _x *= k;
            _y *= k;
        }

        return v;
    }
}
