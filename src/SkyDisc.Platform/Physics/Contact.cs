using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

/// <summary>
/// One contact between two colliders, as seen from the receiving collider. The physics world reuses the instance:
/// read it inside the callback, do not keep it.
/// </summary>
public sealed class Contact
{
    internal Contact()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The receiving collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? OtherRigidbody { get; internal set; }

    /// <summary>
    /// Velocity of the other body minus this body's, in units/s, at the moment of impact (before the collision
    /// response). Its length is the impact speed.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>World point of the first contact (zero when the contact ends).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal pointing from the other collider toward this one (zero when the contact ends).</summary>
    public Vector3 Normal { get; internal set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;

    public Transform Transform => Collider.Transform;
}
