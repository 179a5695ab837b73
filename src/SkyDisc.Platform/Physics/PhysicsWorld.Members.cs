using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SkyDisc.Platform.Physics.Internal;

namespace SkyDisc.Platform.Physics;

// Who is in the simulation. Joining waits for the next step (objects are often placed after being enabled);
// leaving is immediate and queues the contact and overlap ends for the next physics stage. Tiles switch their
// colliders on and off all through a throw, so a static collider's engine body goes back to a spare list when
// it leaves and its shape stays with the collider: joining again allocates nothing.
public sealed partial class PhysicsWorld
{
    private readonly Stack<RigidBody> _spareStatics = new();

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Collider> _scratchColliders = new();

    internal void AddRigidbody(Rigidbody rb)
    {
        rb.World = this;
        if (rb.Body is null && !rb.Pending)
        {
            rb.Pending = true;
            _pendingBodies.Add(rb);
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        // Its colliders leave with it; those still enabled come back static or under another body.
        _scratchColliders.Clear();
        foreach (var shape in body.Shapes)
        {
            if (shape is ColliderShape cs)
            {
                _scratchColliders.Add(cs.Owner);
            }
        }

        foreach (var c in _scratchColliders)
        {
            Detach(c);
            Pend(c);
        }

        _scratchColliders.Clear();
        body.BeginCollide -= _onBegin;
        body.EndCollide -= _onEnd;

        // The velocities are kept for the body's return; the engine frees their storage on removal.
        rb.Release();
        Engine.Remove(body);
        SwapRemove(_bodies, rb.Index, static (r, i) => r.Index = i);
        rb.Index = -1;
    }

    internal void AddCollider(Collider c)
    {
        c.World = this;
        Pend(c);
    }

    internal void RemoveCollider(Collider c) => Detach(c);

    internal void RebuildCollider(Collider c)
    {
        if (c.Shape is not null)
        {
            Detach(c);
            Pend(c);
        }
    }

    /// <summary>Brings in everything enabled since the last step.</summary>
    internal void Flush()
    {
        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            rb.Pending = false;
            if (rb.Body is null && rb.IsActiveAndEnabled)
            {
                CreateBody(rb);
            }
        }

        _pendingBodies.Clear();
        for (var i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c.Pending = false;
            if (c.Shape is null && c.IsActiveAndEnabled)
            {
                Attach(c);
            }
        }

        _pendingColliders.Clear();
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index < 0 || index > last)
        {
            return;
        }

        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private void Pend(Collider c)
    {
        if (!c.Pending && c.IsActiveAndEnabled)
        {
            c.Pending = true;
            _pendingColliders.Add(c);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = Engine.CreateRigidBody();
        body.Tag = rb;
        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        rb.Configure(body);
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        rb.Index = _bodies.Count;
        _bodies.Add(rb);
        MarkSynced(rb);

        // Colliders below it that were static or under an outer body now move with it.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
        {
            if (c.Shape is not null && c.Body != rb && FindRigidbody(c.SceneObject) == rb)
            {
                Detach(c);
                Pend(c);
            }
        }

        _scratchColliders.Clear();
    }

    private void Attach(Collider c)
    {
        var rb = FindRigidbody(c.SceneObject);
        if (rb is not null && rb.Body is null)
        {
            rb.Pending = false;
            CreateBody(rb);
        }

        var t = c.Transform;
        var scale = t.LossyScale;
        var shape = c.SpareShape is { } spare && spare.Scale == scale ? spare : new ColliderShape(c.CreatePrimitive(Abs(scale)), scale, c);
        c.SpareShape = null;
        var center = c.Center * scale;
        if (rb?.Body is { } owner)
        {
            var offset = center;
            var turn = Quaternion.Identity;
            if (c.SceneObject != rb.SceneObject)
            {
                // A child collider keeps its placement relative to the body it joins.
                var inv = Quaternion.Inverse(rb.Transform.Rotation);
                turn = Quaternion.Normalize(inv * t.Rotation);
                offset = Vector3.Transform(t.Position - rb.Transform.Position, inv) + Vector3.Transform(center, turn);
            }

            shape.Place(offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()), isStatic: false);
            owner.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.SetMassInertia(rb.Mass);
            c.Shape = shape;
            c.Body = rb;
            if (!owner.IsActive)
            {
                owner.SetActivationState(true);
            }
        }
        else
        {
            var body = _spareStatics.Count > 0 ? _spareStatics.Pop() : NewStaticBody();
            body.Tag = c;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            shape.Place(center.ToJ(), JMatrix.Identity, isStatic: true);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.StaticBody = body;
            c.StaticIndex = _statics.Count;
            _statics.Add(c);
            UpdateFlatTop(c);
            c.Moved = true;
        }

        c.SyncedVersion = t.Version;
        c.SyncedScale = scale;
        c.SyncedPosition = t.Position;
    }

    /// <summary>Takes a collider out of the engine and queues the ends of its contacts and overlaps.</summary>
    private void Detach(Collider c)
    {
        if (c.Shape is not { } shape)
        {
            return;
        }

        EndContactsOf(c);
        _triggers.EndOverlapsOf(c, _events);
        if (c.StaticBody is { } body)
        {
            // Taking the shape off also drops its engine contacts; the empty body waits for the next static.
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Tag = null;
            _spareStatics.Push(body);
            SwapRemove(_statics, c.StaticIndex, static (x, i) => x.StaticIndex = i);
            c.StaticIndex = -1;
        }
        else if (c.Body?.Body is { } owner)
        {
            owner.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.SetMassInertia(c.Body.Mass);
            if (!owner.IsActive)
            {
                owner.SetActivationState(true);
            }
        }

        c.Shape = null;
        c.Body = null;
        c.StaticBody = null;
        c.SpareShape = shape;
    }

    private RigidBody NewStaticBody()
    {
        var body = Engine.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        return body;
    }
}
