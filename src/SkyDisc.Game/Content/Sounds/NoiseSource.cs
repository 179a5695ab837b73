namespace SkyDisc.Game.Content.Sounds;

/// <summary>Seeded white noise (xorshift), so every clip comes out the same on every run.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Unit();
}
