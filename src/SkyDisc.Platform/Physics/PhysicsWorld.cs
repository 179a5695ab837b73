using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Physics.Internal;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

/// <summary>
/// The scene's rigid-body simulation. Made on first use by <see cref="Of"/>, which installs it as the scene's
/// physics stage. Each 0.02 s step: colliders enabled since the last step join, moved transforms are pushed into
/// their bodies, continuous forces are integrated, the engine runs two half steps, body poses are written back
/// to the transforms, trigger overlaps are found, and then all contact and overlap callbacks of the step run.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStage
{
    /// <summary>Engine steps per physics step: shorter steps keep thin discs from sinking and snagging.</summary>
    public const int EngineStepsPerStep = 2;

    /// <summary>Length of one engine step for the usual 0.02 s physics step.</summary>
    public const float EngineStepSeconds = 0.01f;

    private readonly Scene _scene;
    private readonly TriggerTracker _triggers;
    private readonly List<IDynamicTreeProxy> _queryHits = new();
    private readonly LayerMatrix _layers = new();

    /// <summary>Number of collision layers.</summary>
    public const int LayerCount = 32;

    private PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Engine = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        Engine.BroadPhaseFilter = new TriggerPhaseFilter(_layers);
        Engine.NarrowPhaseFilter = new ContactFilter(Engine);
        _triggers = new TriggerTracker(this);
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
    }

    /// <summary>Gravity in units/s²; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => Engine.Gravity.ToV();
        set => Engine.Gravity = value.ToJ();
    }

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restarts) contacts between colliders whose scene objects are on
    /// two layers (0–31); overlaps with triggers are not affected. Pairs
    /// already touching keep their contact until they part.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA < LayerCount && (uint)layerB < LayerCount)
        {
            _layers.Set(layerA, layerB, ignore);
        }
    }

    /// <summary>True when colliders of the two layers can touch.</summary>
    public bool LayersCollide(int layerA, int layerB) =>
        _layers.Collide(layerA, layerB);

    /// <summary>Physics steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Rigid bodies in the simulation.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders without a rigid body in the simulation.</summary>
    public int StaticColliderCount => _statics.Count;

    internal World Engine { get; }

    internal List<Rigidbody> Bodies => _bodies;

    internal List<Collider> Statics => _statics;

    /// <summary>The scene's physics world, made and installed on first use.</summary>
    /// <summary>
    /// Starts building the scene's physics world on a worker: the engine's set-up takes tens of milliseconds that
    /// start-up can spend on other work. The first <see cref="Of"/> takes it, waiting if it is not ready yet.
    /// </summary>
    public static void PrepareInBackground(Scene scene)
    {
        if (scene.Physics is null && scene.PendingPhysics is null)
        {
            scene.PendingPhysics = Task.Run(() => new PhysicsWorld(scene));
        }
    }

    public static PhysicsWorld Of(Scene scene)
    {
        switch (scene.Physics)
        {
            case PhysicsWorld world:
                return world;
            case null when scene.PendingPhysics is { } pending:
                scene.PendingPhysics = null;
                var ready = pending.GetAwaiter().GetResult();
                scene.Physics = ready;
                return ready;
            case null:
                var made = new PhysicsWorld(scene);
                scene.Physics = made;
                return made;
            default:
                throw new InvalidOperationException("The scene already has a different physics stage.");
        }
    }

    /// <inheritdoc />
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        var probe = _scene.Probe;
        probe?.Enter(FrameWork.PhysicsJoin, null);
        Flush();
        probe?.Exit();
        BeginStep(dt);
        probe?.Enter(FrameWork.PhysicsEngine, null);
        var h = dt / EngineStepsPerStep;
        for (var i = 0; i < EngineStepsPerStep; i++)
        {
            Engine.Step(h, false);
        }

        probe?.Exit();
        EndStep();
        _triggers.Update(_events);
        StepCount++;
        DispatchEvents();
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every enabled collider, triggers included, that
    /// touches the sphere; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        if (!float.IsFinite(radius) || radius < 0f || !float.IsFinite(center.X + center.Y + center.Z))
        {
            return 0;
        }

        Flush();
        var c = center.ToJ();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        _queryHits.Clear();
        var sink = new ProxySink(_queryHits);
        Engine.DynamicTree.Query(ref sink, in box);
        var sphere = new SphereSupport(radius);
        var identity = JQuaternion.Identity;
        foreach (var hit in _queryHits)
        {
            if (hit is not ColliderShape shape || !shape.Owner.IsActiveAndEnabled)
            {
                continue;
            }

            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in c, in position))
            {
                results.Add(shape.Owner);
            }
        }

        _queryHits.Clear();
        return results.Count;
    }

    /// <summary>The enabled rigid body on the object or its nearest ancestor that has one.</summary>
    internal static Rigidbody? FindRigidbody(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.IsActiveAndEnabled)
            {
                return rb;
            }
        }

        return null;
    }
}
