/*
 * Keeps transforms and engine bodies in agreement by comparing each transform's Version with the
 * SyncedVersion stored at the last write. BeginStep pushes changed transforms into bodies and
 * records the start poses that the trigger tracker sweeps from; EndStep copies moved bodies back.
 * Both must store the new version after writing, or the next step would mistake an old change for
 * a new one.
 */
using System.Numerics;
using Jitter2.Dynamics;
using SkyDisc.Platform.Physics.Internal;

namespace SkyDisc.Platform.Physics;

// Transforms and bodies: game code moves transforms, the engine moves bodies. Before a step, every transform
// changed since the last write (by game code or a moving parent) is pushed into its body; after it, every body
// that moved is written to its transform.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Statics whose scale changed, set aside because Detach swap-removes from _statics and would
    /// disturb the loop over it.
    /// </summary>
    private readonly List<Collider> _rebuilds = new();

    /// <summary>Puts a body at its transform's pose now (used by the rigid body's own pose setters).</summary>
    internal void PushPose(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        if (body.MotionType != MotionType.Static && !body.IsActive)
        {
            body.SetActivationState(true);
        }

        MarkSynced(rb);
    }

    /// <summary>
    /// Stores the pose as read from the body, not the transform, so EndStep's exact comparison sees
    /// only movement by the engine.
    /// </summary>
    private static void MarkSynced(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.SyncedVersion = rb.Transform.Version;
        rb.SyncedPosition = body.Position;
        rb.SyncedRotation = body.Orientation;
    }

    /// <summary>A level box with no rigid body gets the seam fix on its top face.</summary>
    private static void UpdateFlatTop(Collider c)
    {
        if (c is not BoxCollider box || c.Shape is not { } shape || c.IsTrigger)
        {
            return;
        }

        var t = c.Transform;
        var rotation = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Above 0.9999 allows a tilt of about 0.8 degrees; turning about the vertical does not
        // matter.
        shape.FlatTop = SeamRule.IsLevel(up.Y);
        if (shape.FlatTop)
        {
            var scale = t.LossyScale;
            var center = t.Position + Vector3.Transform(c.Center * scale, rotation);
            // Abs keeps a mirrored scale from putting the top below the centre: centre 2, size 1
            // and scale -3 give 3.5.
            shape.TopY = center.Y + 0.5f * MathF.Abs(box.Size.Y * scale.Y);
        }
    }

    private void BeginStep(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            rb.Teleported = false;
            if (rb.Transform.Version != rb.SyncedVersion)
            {
                PushPose(rb);
                rb.Teleported = true;
            }

            rb.BeginStep(dt);
            // Taken after the push, so a teleport is not part of the sweep; Teleported still has
            // the tracker test a body that is not active.
            rb.StepStartPosition = body.Position;
            rb.StepStartRotation = body.Orientation;
        }

        for (var i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            c.Moved = false;
            var t = c.Transform;
            var version = t.Version;
            if (version == c.SyncedVersion)
            {
                continue;
            }

            if (t.LossyScale != c.SyncedScale)
            {
                _rebuilds.Add(c);
                continue;
            }

            var position = t.Position;
            var slack = c.MoveSlack(c.SyncedScale);
            // SyncedPosition stays put here, so small moves add up: with a slack of 0.1, a move of
            // 0.06 is skipped and a second one, 0.12 in all, is pushed.
            if (slack > 0f && Vector3.DistanceSquared(position, c.SyncedPosition) <= slack * slack)
            {
                c.SyncedVersion = version;
                continue;
            }

            var body = c.StaticBody!;
            c.SyncedPosition = position;
            body.Position = position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            c.SyncedVersion = version;
            c.Moved = true;
            UpdateFlatTop(c);
        }

        if (_rebuilds.Count > 0)
        {
            foreach (var c in _rebuilds)
            {
                Detach(c);
                // Attached at once instead of pended, so the collider does not miss this step.
                Attach(c);
            }

            _rebuilds.Clear();
        }
    }

    private void EndStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            rb.EndStep();
            if (body.MotionType == MotionType.Static)
            {
                continue;
            }

            var position = body.Position;
            var rotation = body.Orientation;
            // An unmoved body leaves its transform and version untouched.
            if (position.Equals(rb.SyncedPosition) && rotation.Equals(rb.SyncedRotation))
            {
                continue;
            }

            rb.Transform.SetPositionAndRotation(position.ToV(), rotation.ToQ());
            // Read after the write, so that the next BeginStep does not take the engine's own
            // movement for a teleport.
            rb.SyncedVersion = rb.Transform.Version;
            rb.SyncedPosition = position;
            rb.SyncedRotation = rotation;
        }
    }
}
