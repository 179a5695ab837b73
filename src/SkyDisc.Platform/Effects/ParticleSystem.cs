using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Effects;

/// <summary>
/// Camera-facing billboards emitted from the object along its forward in a cone, simulated once per frame
/// (stage 7 of the frame) into a fixed array: no allocation after the first play.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitCarry;
    private float _playTime;
    private uint _rng;
    private Vector3 _lastPosition;
    private bool _wasStepped;

    /// <summary>Most particles alive at once (the array size).</summary>
    public int MaxParticles { get; set; } = 128;

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Emission repeats after <see cref="Duration"/>; otherwise it stops.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Initial speed in world units per second.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>0..1: each particle's speed is cut by up to this fraction at random.</summary>
    public float SpeedRandomness { get; set; } = 0.3f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    public float StartSize { get; set; } = 0.5f;

    /// <summary>Size at the end of life (the size blends from start to end).</summary>
    public float EndSize { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Each particle's start colour is blended towards this by a random amount (variety); same as start = none.</summary>
    public Color StartColorAlt { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity (9.81 down); 0 = none, negative = rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around the object's forward; 180 emits in all directions.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start at random within this radius of the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles move with the object instead of staying where they were emitted.</summary>
    public bool LocalSpace { get; set; }

    /// <summary>Simulate on real time (keeps going while the game is slowed or held).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Fraction of speed kept per second (1 = no drag).</summary>
    public float SpeedDamping { get; set; } = 1f;

    public EffectStopAction StopAction { get; set; }

    /// <summary>Drawn without lighting, added to what is behind it (sparks, glows) instead of blended.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing or still has live particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        EnsureCapacity();
        if (!IsPlaying)
        {
            IsPlaying = true;
            _playTime = 0f;
            _emitCarry = 0f;
            Emit(BurstCount);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var up = Transform.Up;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            var dir = RandomInCone(forward, up, ConeAngle);
            p.Position = origin + (ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero);
            p.Velocity = dir * StartSpeed * (1f - SpeedRandomness * Next());
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, StartLifetime);
            p.Seed = Next();
            p.Size = StartSize;
            p.Color = Color.Lerp(StartColor, StartColorAlt, p.Seed);
        }
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        var dt = UseRealTime ? realDelta : scaledDelta;
        var position = Transform.Position;
        var moved = _wasStepped && LocalSpace ? position - _lastPosition : Vector3.Zero;
        _lastPosition = position;
        _wasStepped = true;

        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        var damping = SpeedDamping >= 1f ? 1f : MathF.Pow(MathF.Max(0f, SpeedDamping), dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order does not matter for billboards.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt + moved;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(Color.Lerp(StartColor, StartColorAlt, p.Seed), EndColor, t);
        }

        if (IsPlaying)
        {
            _playTime += dt;
            _emitCarry += EmissionRate * dt;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (_playTime >= Duration)
            {
                if (Looping)
                {
                    _playTime -= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        if (!IsAlive && StopAction != EffectStopAction.None)
        {
            if (StopAction == EffectStopAction.Destroy)
            {
                SceneObject.Destroy();
            }
            else
            {
                SceneObject.SetActive(false);
            }
        }
    }

    protected internal override void OnEnabled()
    {
        _rng = (uint)(Scene.Effects.NextSeed() * 2654435761u) | 1u;
        _wasStepped = false;
        Scene.Effects.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        Scene.Effects.Remove(this);
        IsPlaying = false;
        _count = 0;
    }

    private void EnsureCapacity()
    {
        var n = Math.Max(1, MaxParticles);
        if (_particles.Length != n)
        {
            var old = _particles;
            _particles = new Particle[n];
            _count = Math.Min(_count, n);
            Array.Copy(old, _particles, _count);
        }
    }

    private float Next()
    {
        // xorshift32: each system has its own stream so effects never disturb the game's random numbers.
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) / 16777216f;
    }

    private Vector3 RandomInSphere()
    {
        Vector3 v;
        do
        {
            v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
        }
        while (v.LengthSquared() > 1f);
        return v;
    }

    private Vector3 RandomInCone(Vector3 axis, Vector3 up, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = Next() * MathF.Tau;
        var right = Vector3.Cross(up, axis);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var realUp = Vector3.Cross(axis, right);
        return axis * cos + (right * MathF.Cos(phi) + realUp * MathF.Sin(phi)) * sin;
    }
}
