namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// An exponential glide from one value to another over a number of frames (pitch and cutoff sweeps). An even
/// glide costs one multiply per sample; a curved one needs a power.
/// </summary>
internal struct Glide
{
    private readonly float _from;
    private readonly float _ratio;
    private readonly float _curve;
    private readonly float _invFrames;
    private readonly float _step;
    private float _value;
    private int _i;

    /// <param name="to">0 (or equal to <paramref name="from"/>) holds the value.</param>
    /// <param name="curve">1 even; above 1 moves late, below 1 early.</param>
    public Glide(float from, float to, int frames, float curve = 1f)
    {
        _from = from;
        _value = from;
        _i = 0;
        _invFrames = 1f / Math.Max(1, frames);
        if (to <= 0f || to == from || from <= 0f)
        {
            _ratio = 1f;
            _curve = 1f;
            _step = 1f;
            return;
        }

        _ratio = to / from;
        _curve = curve;
        _step = MathF.Pow(_ratio, _invFrames);
    }

    /// <summary>True when the value never moves, so a caller can skip <see cref="Next"/>.</summary>
    public readonly bool IsConstant => _ratio == 1f;

    public float Next()
    {
        var i = _i++;
        if (_curve == 1f)
        {
            var v = _value;
            _value *= _step;
            return v;
        }

        return _from * MathF.Pow(_ratio, MathF.Pow(i * _invFrames, _curve));
    }
}
