using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// Sees every contact before the solver: flattens contacts on ground tops (<see cref="SeamRule"/>) and writes the
/// pair's averaged materials into the contact, since the engine itself would take the larger value of each.
/// </summary>
internal sealed class ContactFilter(World world) : INarrowPhaseFilter
{
    private static readonly JVector Up = new(0f, 1f, 0f);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
        {
            return true;
        }

        // The normal pushes B along it and A against it.
        if (a.FlatTop && SeamRule.OnTopFace(a.TopY, pointA.Y))
        {
            normal = Up;
        }
        else if (b.FlatTop && SeamRule.OnTopFace(b.TopY, pointB.Y))
        {
            normal = -Up;
        }

        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var va = bodyA.Velocity + JVector.Cross(bodyA.AngularVelocity, pointA - bodyA.Position);
        var vb = bodyB.Velocity + JVector.Cross(bodyB.AngularVelocity, pointB - bodyB.Position);
        var rel = vb - va;
        var tangential = rel - normal * JVector.Dot(rel, normal);

        ulong id1 = a.ShapeId, id2 = b.ShapeId;
        if (id2 < id1)
        {
            (id1, id2) = (id2, id1);
            (bodyA, bodyB) = (bodyB, bodyA);
        }

        world.GetOrCreateArbiter(id1, id2, bodyA, bodyB, out var arbiter);
        ref var data = ref arbiter.Handle.Data;
        var ma = a.Owner.Material;
        var mb = b.Owner.Material;
        data.Friction = MaterialMix.Friction(ma, mb, tangential.Length());
        data.Restitution = MaterialMix.Restitution(ma, mb);
        return true;
    }
}
