/*
 * Turns the engine's contact reports into begin and end callbacks on components. OnBeginCollide
 * and OnEndCollide keep _contacts as the table of touching pairs and append to _events, the queue
 * that also takes the overlap ends of a detached collider. DispatchEvents walks that queue and
 * hands each event to both sides through Deliver and DeliverTo. A begin is queued only when a
 * pair's key enters the table and an end only when it leaves, so the two stay matched.
 */
using System.Numerics;
using Jitter2.Dynamics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Physics.Internal;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

// Contact and overlap callbacks. The engine reports contacts during its step; they are queued with the
// velocities of that moment (before the collision response) and delivered with the overlaps once the step is
// done, on the main thread, to every component of each collider's object (and of its rigid body's object).
public sealed partial class PhysicsWorld
{
    /// <summary>A step's callbacks may cause more (a collider switched off); this bounds a runaway chain.</summary>
    private const int MaxEventsPerStep = 100_000;

    /// <summary>
    /// Held in fields so that RemoveRigidbody unsubscribes the same delegates that CreateBody
    /// subscribed.
    /// </summary>
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    /// <summary>
    /// Keyed by shape ids; the value remembers which collider was A at the begin, so the end names
    /// the same sides.
    /// </summary>
    private readonly Dictionary<PairKey, (Collider A, Collider B)> _contacts = new(256);
    private readonly List<PhysicsEvent> _events = new(256);
    private readonly List<PairKey> _scratchKeys = new();
    /// <summary>
    /// One instance, refilled for each side of a contact, so its values hold only during the
    /// callback.
    /// </summary>
    private readonly Contact _contact = new();
    private bool _dispatching;

    /// <summary>Contacts currently touching.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Trigger overlaps currently held.</summary>
    public int OverlapCount => _triggers.Count;

    /// <summary>
    /// PairKey has sorted the ids, so either one may belong to this body and both are tried.
    /// </summary>
    private static ColliderShape? ShapeOn(RigidBody body, ulong id1, ulong id2)
    {
        foreach (var s in body.Shapes)
        {
            if (s is ColliderShape cs && (s.ShapeId == id1 || s.ShapeId == id2))
            {
                return cs;
            }
        }

        return null;
    }

    private static Rigidbody? BodyOf(Collider c) => c.Body;

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (_contacts.ContainsKey(key))
        {
            // Both bodies report the same contact.
            return;
        }

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // A pair with a shape that is not a ColliderShape is not recorded, so its end finds no key
        // and is dropped too.
        if (ShapeOn(body1, key.Low, key.High) is not { } s1 || ShapeOn(body2, key.Low, key.High) is not { } s2)
        {
            return;
        }

        ref var first = ref data.Contact0;
        // Slot 0 may be unused, so the lowest slot marked in use supplies point and normal: with
        // only 2 and 3 marked, Contact2 is read.
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((data.UsageMask & ContactData.MaskContact1) != 0) first = ref data.Contact1;
            else if ((data.UsageMask & ContactData.MaskContact2) != 0) first = ref data.Contact2;
            else if ((data.UsageMask & ContactData.MaskContact3) != 0) first = ref data.Contact3;
        }

        // The engine's normal points from body 1 to body 2.
        var point = (body1.Position + first.RelativePosition1).ToV();
        var normal = first.Normal.ToV();
        var a = s1.Owner;
        var b = s2.Owner;
        _contacts.Add(key, (a, b));
        // A sits on body 1, so the normal is negated to point toward it. If A moves at 5 along x
        // into a resting B, the relative velocity is -5 along x.
        _events.Add(new PhysicsEvent(PhysicsEventKind.ContactBegin, a, b, BodyOf(a), BodyOf(b), point, -normal,
            (body2.Velocity - body1.Velocity).ToV()));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = PairKey.Of(data.Key.Key1, data.Key.Key2);
        if (!_contacts.Remove(key, out var pair))
        {
            return;
        }

        QueueContactEnd(pair.A, pair.B);
    }

    /// <summary>
    /// A collider without a rigid body counts as having zero velocity. Detach gets here before it
    /// clears Body, so the event still carries the rigid body.
    /// </summary>
    private void QueueContactEnd(Collider a, Collider b)
    {
        var va = a.Body?.Body?.Velocity.ToV() ?? Vector3.Zero;
        var vb = b.Body?.Body?.Velocity.ToV() ?? Vector3.Zero;
        _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnd, a, b, BodyOf(a), BodyOf(b), Vector3.Zero,
            Vector3.Zero, vb - va));
    }

    /// <summary>
    /// Must run before the shape leaves its body: once the keys are gone, an end the engine reports
    /// for the same pair is ignored and nothing is queued twice.
    /// </summary>
    private void EndContactsOf(Collider c)
    {
        if (_contacts.Count == 0)
        {
            return;
        }

        _scratchKeys.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A == c || pair.B == c)
            {
                _scratchKeys.Add(key);
            }
        }

        foreach (var key in _scratchKeys)
        {
            _contacts.Remove(key, out var pair);
            QueueContactEnd(pair.A, pair.B);
        }

        _scratchKeys.Clear();
    }

    private void DispatchEvents()
    {
        // A nested call from a callback returns here; the outer loop rereads Count and reaches
        // whatever was added.
        if (_dispatching)
        {
            return;
        }

        _dispatching = true;
        try
        {
            // Callbacks may queue more (ends of a collider they switch off); those run in this same pass.
            for (var i = 0; i < _events.Count && i < MaxEventsPerStep; i++)
            {
                var e = _events[i];
                Deliver(e, e.A, e.B, e.BodyA, e.BodyB, 1f);
                Deliver(e, e.B, e.A, e.BodyB, e.BodyA, -1f);
            }
        }
        finally
        {
            // Also drops events left beyond the cap, so they do not carry over into the next pass.
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(in PhysicsEvent e, Collider self, Collider other, Rigidbody? selfBody, Rigidbody? otherBody,
        float sign)
    {
        var isContact = e.Kind is PhysicsEventKind.ContactBegin or PhysicsEventKind.ContactEnd;
        if (isContact)
        {
            _contact.Collider = other;
            _contact.ThisCollider = self;
            _contact.OtherRigidbody = otherBody;
            _contact.Point = e.Point;
            _contact.Normal = e.Normal * sign;
            _contact.RelativeVelocity = e.RelativeVelocity * sign;
        }

        DeliverTo(self.SceneObject, e.Kind, other);
        // When collider and body share an object it was told just above; a second call would
        // repeat each callback.
        if (selfBody is not null && selfBody.SceneObject != self.SceneObject)
        {
            DeliverTo(selfBody.SceneObject, e.Kind, other);
        }
    }

    private void DeliverTo(SceneObject target, PhysicsEventKind kind, Collider other)
    {
        // Checked at delivery, not when queued: an object switched off in between gets no
        // callback, though the other side still does.
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            var probe = _scene.Probe;
            probe?.Enter(FrameWork.PhysicsEvent, c);
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.ContactBegin:
                        c.OnContactBegin(_contact);
                        break;
                    case PhysicsEventKind.ContactEnd:
                        c.OnContactEnd(_contact);
                        break;
                    case PhysicsEventKind.OverlapBegin:
                        c.OnOverlapBegin(other);
                        break;
                    default:
                        c.OnOverlapEnd(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // Caught per component, so one that throws does not keep the event from the rest.
                _scene.Log.Error($"{c.GetType().Name} on '{target.Name}': {ex}");
            }
            finally
            {
                probe?.Exit();
            }
        }
    }
}
