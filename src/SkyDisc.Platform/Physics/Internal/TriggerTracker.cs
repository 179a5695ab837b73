using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// Finds trigger overlaps after each step, since the engine has no triggers. Only what may have changed is
/// tested: colliders on awake or moved bodies, and static triggers that game code moved; every other pair is
/// kept as it was (a body asleep in a trigger stays inside). A pair needs a trigger and a rigid body on at
/// least one side. A body that travels more than half its size in a step is also swept from its previous
/// pose, so a fast disc cannot jump over a trigger: it gets the begin and the end in the same step.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly Dictionary<PairKey, (Collider A, Collider B)> _overlaps = new(256);
    private readonly HashSet<PairKey> _found = new(256);
    private readonly List<(PairKey Key, Collider A, Collider B)> _entered = new(128);
    private readonly List<(PairKey Key, Collider A, Collider B)> _passed = new(128);
    private readonly List<IDynamicTreeProxy> _hits = new(256);
    private readonly List<PairKey> _scratch = new();
    private int _stamp;

    public int Count => _overlaps.Count;

    public void Update(List<PhysicsEvent> events)
    {
        _stamp++;
        _found.Clear();
        _entered.Clear();
        _passed.Clear();

        foreach (var rb in world.Bodies)
        {
            var body = rb.Body!;
            if (!body.IsActive && !rb.Teleported)
            {
                continue;
            }

            var sweep = body.Position - rb.StepStartPosition;
            foreach (var s in body.Shapes)
            {
                if (s is ColliderShape shape)
                {
                    Test(shape, body, sweep, rb.StepStartPosition, rb.StepStartRotation);
                }
            }
        }

        foreach (var c in world.Statics)
        {
            if (c.Moved && c.Shape is { IsTrigger: true } shape)
            {
                var body = shape.RigidBody;
                Test(shape, body, JVector.Zero, body.Position, body.Orientation);
            }
        }

        // A sweep through a trigger the body was already in is only its way out.
        var kept = 0;
        for (var i = 0; i < _passed.Count; i++)
        {
            if (!_overlaps.ContainsKey(_passed[i].Key) && !_found.Contains(_passed[i].Key))
            {
                _passed[kept++] = _passed[i];
            }
        }

        _passed.RemoveRange(kept, _passed.Count - kept);

        // Pairs with a tested side that were not found again have ended.
        _scratch.Clear();
        foreach (var (key, pair) in _overlaps)
        {
            if ((pair.A.Stamp == _stamp || pair.B.Stamp == _stamp) && !_found.Contains(key))
            {
                _scratch.Add(key);
            }
        }

        foreach (var key in _scratch)
        {
            _overlaps.Remove(key, out var pair);
            events.Add(Event(PhysicsEventKind.OverlapEnd, pair.A, pair.B));
        }

        foreach (var (key, a, b) in _entered)
        {
            if (_overlaps.TryAdd(key, (a, b)))
            {
                events.Add(Event(PhysicsEventKind.OverlapBegin, a, b));
            }
        }

        foreach (var (_, a, b) in _passed)
        {
            events.Add(Event(PhysicsEventKind.OverlapBegin, a, b));
            events.Add(Event(PhysicsEventKind.OverlapEnd, a, b));
        }

        _scratch.Clear();
        _entered.Clear();
        _passed.Clear();
    }

    /// <summary>Queues the end of every overlap of a collider that leaves the world.</summary>
    public void EndOverlapsOf(Collider c, List<PhysicsEvent> events)
    {
        if (_overlaps.Count == 0)
        {
            return;
        }

        _scratch.Clear();
        foreach (var (key, pair) in _overlaps)
        {
            if (pair.A == c || pair.B == c)
            {
                _scratch.Add(key);
            }
        }

        foreach (var key in _scratch)
        {
            _overlaps.Remove(key, out var pair);
            events.Add(Event(PhysicsEventKind.OverlapEnd, pair.A, pair.B));
        }

        _scratch.Clear();
    }

    private static PhysicsEvent Event(PhysicsEventKind kind, Collider a, Collider b) =>
        new(kind, a, b, a.Body, b.Body, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    private void Test(ColliderShape shape, RigidBody body, JVector sweep, JVector startPosition, JQuaternion startRotation)
    {
        shape.Owner.Stamp = _stamp;
        var position = body.Position;
        var orientation = body.Orientation;
        shape.CalculateBoundingBox(in orientation, in position, out var box);
        var size = box.Max - box.Min;
        var swept = sweep.LengthSquared() > 0.25f * MinComponent(size) * MinComponent(size);
        if (swept)
        {
            shape.CalculateBoundingBox(in startRotation, in startPosition, out var start);
            JBoundingBox.CreateMerged(in box, in start, out box);
        }

        _hits.Clear();
        var sink = new ProxySink(_hits);
        world.Engine.DynamicTree.Query(ref sink, in box);
        foreach (var hit in _hits)
        {
            if (hit is not ColliderShape other || other == shape || (!shape.IsTrigger && !other.IsTrigger))
            {
                continue;
            }

            var otherBody = other.RigidBody;
            if (otherBody == body || (shape.IsStatic && other.IsStatic))
            {
                continue;
            }

            var key = PairKey.Of(shape.Owner.Id, other.Owner.Id);
            if (_found.Contains(key))
            {
                continue;
            }

            var otherPosition = otherBody.Position;
            var otherOrientation = otherBody.Orientation;
            if (NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition))
            {
                _found.Add(key);
                _entered.Add((key, shape.Owner, other.Owner));
            }
            else if (swept)
            {
                var still = JVector.Zero;
                if (NarrowPhase.Sweep(in shape, in other, in startRotation, in otherOrientation, in startPosition,
                        in otherPosition, in sweep, in still, out _, out _, out _, out var lambda) && lambda is >= 0f and <= 1f)
                {
                    _passed.Add((key, shape.Owner, other.Owner));
                }
            }
        }

        _hits.Clear();
    }

    private static float MinComponent(JVector v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));
}
