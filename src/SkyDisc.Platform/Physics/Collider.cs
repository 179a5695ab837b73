using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using SkyDisc.Platform.Physics.Internal;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

/// <summary>
/// A shape on a scene object that takes part in contacts or, as a trigger, in overlaps. It belongs to the
/// nearest enabled <see cref="Rigidbody"/> on its object or an ancestor; without one it is static (it may still be
/// moved through its transform). It joins the physics world while active and enabled, at the next step.
/// </summary>
public abstract class Collider : Component
{
    private static long _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    protected Collider()
    {
        Id = (ulong)Interlocked.Increment(ref _nextId);
    }

    /// <summary>A trigger reports overlaps and never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShape(ref _isTrigger, value);
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Surface values, shared by reference; null acts as no bounce and friction 0.6.</summary>
    public PhysicMaterial? Material { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Shape is not null ? Body : PhysicsWorld.FindRigidbody(SceneObject);

    internal ulong Id { get; }

    internal PhysicsWorld? World { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The owning rigid body while in the world (null for a static collider).</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>The collider's own engine body while it is static.</summary>
    internal RigidBody? StaticBody { get; set; }

    internal int StaticIndex { get; set; } = -1;

    internal bool Pending { get; set; }

    internal int SyncedVersion { get; set; }

    internal Vector3 SyncedScale { get; set; }

    /// <summary>World position last pushed into the engine (static colliders).</summary>
    internal Vector3 SyncedPosition { get; set; }

    /// <summary>
    /// How far a static collider may drift from its last pushed position before the engine hears of it; 0 = every
    /// move counts. Only shapes that turning cannot change (centred sphere triggers) allow slack, so a spinning,
    /// bobbing pickup costs nothing per step until it has really moved.
    /// </summary>
    internal virtual float MoveSlack(Vector3 scale) => 0f;

    /// <summary>Set for a static collider whose transform was moved before this step.</summary>
    internal bool Moved { get; set; }

    /// <summary>The trigger pass that last tested this collider.</summary>
    internal int Stamp { get; set; }

    /// <summary>Makes the engine primitive for this collider at a world scale (absolute values).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>The engine shape kept from the last time this collider was in the world.</summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>
    /// Builds the engine shape now, at the present scale, for the first join to take (pieces made ahead of a
    /// break would otherwise build theirs in the middle of a flight).
    /// </summary>
    public void PrepareShape()
    {
        if (Shape is null && SpareShape is null)
        {
            var scale = Transform.LossyScale;
            SpareShape = new ColliderShape(CreatePrimitive(Vector3.Abs(scale)), scale, this);
        }
    }

    /// <summary>Writes a shape setting; a real change rebuilds the collider at the next step.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Size or kind changed: the collider is rebuilt at the next step.</summary>
    private void ShapeChanged()
    {
        World?.RebuildCollider(this);
        SpareShape = null;
    }

    protected internal sealed override void OnEnabled() => PhysicsWorld.Of(Scene).AddCollider(this);

    protected internal sealed override void OnDisabled() => World?.RemoveCollider(this);

    /// <summary>A positive size, so a degenerate shape never reaches the engine.</summary>
    internal static float Positive(float v) => float.IsFinite(v) && MathF.Abs(v) > 1e-4f ? MathF.Abs(v) : 1e-4f;
}
