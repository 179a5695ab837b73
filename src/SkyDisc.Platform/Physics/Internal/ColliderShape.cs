using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// The engine shape of one collider: its primitive placed at the collider's offset from the body, tagged with
/// the collider so that filters and queries get from a tree proxy back to the game side without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape primitive, JVector translation, JMatrix rotation, Collider owner, bool isStatic)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
        IsStatic = isStatic;
    }

    public Collider Owner { get; }

    /// <summary>Triggers never reach the solver; the world finds their overlaps after each step.</summary>
    public bool IsTrigger { get; }

    /// <summary>On a body of its own that never moves under physics (a collider without a rigid body).</summary>
    public bool IsStatic { get; }

    /// <summary>A level static box: contacts on its top face get a straight-up normal (the seam fix).</summary>
    public bool FlatTop { get; set; }

    /// <summary>World height of the top face, valid when <see cref="FlatTop"/>.</summary>
    public float TopY { get; set; }
}
