using System.Numerics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Effects;

/// <summary>One live billboard of a particle system (world space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Current width in world units.</summary>
    public float Size;

    /// <summary>Current colour (start to end over the lifetime).</summary>
    public Color Color;

    /// <summary>Per-particle 0..1 spread of size and colour.</summary>
    public float Seed;
}
