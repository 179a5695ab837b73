using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SkyDisc.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, scaled by the object's largest scale component.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    // Two hundredths of the radius: far below what a pickup's catch can tell apart.
    internal override float MoveSlack(Vector3 scale) =>
        IsTrigger && Center == Vector3.Zero ? 0.02f * _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 0f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new SphereShape(Positive(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
