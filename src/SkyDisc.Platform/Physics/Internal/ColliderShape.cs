using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// The engine shape of one collider: its primitive placed at the collider's offset from the body, tagged with
/// the collider so that filters and queries get from a tree proxy back to the game side without a lookup.
/// A collider keeps its shape while switched off and takes it back when it returns at the same scale.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape primitive, Vector3 scale, Collider owner)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
        Scale = scale;
    }

    public Collider Owner { get; }

    /// <summary>Triggers never reach the solver; the world finds their overlaps after each step.</summary>
    public bool IsTrigger { get; }

    /// <summary>The world scale the primitive was built for.</summary>
    public Vector3 Scale { get; }

    /// <summary>On a body of its own that never moves under physics (a collider without a rigid body).</summary>
    public bool IsStatic { get; private set; }

    /// <summary>A level static box: contacts on its top face get a straight-up normal (the seam fix).</summary>
    public bool FlatTop { get; set; }

    /// <summary>World height of the top face, valid when <see cref="FlatTop"/>.</summary>
    public float TopY { get; set; }

    /// <summary>Places the primitive on the body it is about to join (while it is on none).</summary>
    public void Place(JVector translation, JMatrix rotation, bool isStatic)
    {
        IsStatic = isStatic;
        FlatTop = false;
        if (Translation != translation)
        {
            Translation = translation;
        }

        if (Transformation != rotation)
        {
            Transformation = rotation;
        }
    }
}
