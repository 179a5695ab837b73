using System.Numerics;

namespace SkyDisc.Platform.Physics.Internal;

internal enum PhysicsEventKind : byte
{
    ContactBegin,
    ContactEnd,
    OverlapBegin,
    OverlapEnd,
}

/// <summary>
/// One begin or end between colliders A and B, queued during the step and delivered after it. Vectors are as
/// A sees them: the normal points toward A, the relative velocity is B's minus A's.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity);
