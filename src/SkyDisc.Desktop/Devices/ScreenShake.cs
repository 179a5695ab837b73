using System.Numerics;
using SkyDisc.Platform.Devices;

namespace SkyDisc.Desktop.Devices;

/// <summary>The desktop's vibrator: a short shake of the view, longer and stronger for longer vibrations.</summary>
internal sealed class ScreenShake : IVibrator
{
    private const float MaxSeconds = 0.6f;
    private float _remaining;
    private float _amplitude;
    private uint _rng = 0x9E3779B9u;

    /// <summary>How many vibrations were asked for (for the window test and the log).</summary>
    public int Count { get; private set; }

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
        {
            return;
        }

        Count++;
        var seconds = MathF.Min(milliseconds / 1000f, MaxSeconds);
        _remaining = MathF.Max(_remaining, seconds);
        // 50 ms (a button) is a tremor; 400 ms and more a proper jolt.
        _amplitude = MathF.Max(_amplitude, Math.Clamp(milliseconds / 400f, 0.15f, 1f) * 0.12f);
    }

    /// <summary>The eye offset for this frame, in world units; advances the shake by real seconds.</summary>
    public Vector3 Step(float realSeconds)
    {
        if (_remaining <= 0f)
        {
            _amplitude = 0f;
            return Vector3.Zero;
        }

        _remaining -= realSeconds;
        var fade = Math.Clamp(_remaining / 0.15f, 0f, 1f);
        return new Vector3(Next(), Next(), Next() * 0.3f) * (_amplitude * fade);
    }

    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) / 8388608f - 1f;
    }
}
