using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SkyDisc.Platform.Physics;

/// <summary>A flat cylinder around <see cref="Collider.Center"/>; its axis is the object's local Y.</summary>
public sealed class DiscCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 0.1f;

    /// <summary>Radius in local units, scaled by the larger of the object's X and Z scale.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    /// <summary>Thickness along local Y in local units.</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new CylinderShape(Positive(_height * scale.Y), Positive(_radius * MathF.Max(scale.X, scale.Z)));
}
