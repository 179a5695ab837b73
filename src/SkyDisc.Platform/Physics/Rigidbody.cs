using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SkyDisc.Platform.Physics.Internal;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the object and its children move with one body. The body's
/// pose is written to the transform after every step; a transform moved by game code (a teleport, a moving
/// parent) is pushed into the body before the next one. The body pivots about the object's origin.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>World velocity in units/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity.ToV() : _velocity;
        set
        {
            value = MaskLinear(value);
            if (Body is { } b)
            {
                b.Velocity = value.ToJ();
                Wake(b);
            }
            else
            {
                _velocity = value;
            }
        }
    }

    /// <summary>World angular velocity in radians/s (axis × rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            value = MaskAngular(value);
            if (Body is { } b)
            {
                b.AngularVelocity = value.ToJ();
                Wake(b);
            }
            else
            {
                _angularVelocity = value;
            }
        }
    }

    /// <summary>Mass in kilograms; the rotational inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            Body?.SetMassInertia(_mass);
        }
    }

    /// <summary>Linear damping per second: each step scales the velocity by 1 / (1 + drag × dt).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) && value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b)
            {
                b.AffectedByGravity = value;
                Wake(b);
            }
        }
    }

    /// <summary>A kinematic body is moved only by its transform or <see cref="MovePosition"/>; it pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is { } b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                }

                Wake(b);
            }
        }
    }

    /// <summary>Sweeps the body between steps so it cannot pass through thin or static colliders when fast.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is { } b)
            {
                b.EnableCcd = value;
            }
        }
    }

    /// <summary>World axes the body may not move along or turn about. Frozen velocity parts are zeroed.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _velocity = MaskLinear(_velocity);
            _angularVelocity = MaskAngular(_angularVelocity);
            if (Body is { } b)
            {
                b.AllowedMotion = ToMotionAxes(value);
                b.Velocity = MaskLinear(b.Velocity.ToV()).ToJ();
                b.AngularVelocity = MaskAngular(b.AngularVelocity.ToV()).ToJ();
                Wake(b);
            }
        }
    }

    /// <summary>The body's world position (the object's, between steps).</summary>
    public Vector3 Position
    {
        get => Body is { } b ? b.Position.ToV() : Transform.Position;
        set
        {
            Transform.Position = value;
            World?.PushPose(this);
        }
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b ? b.Orientation.ToQ() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            World?.PushPose(this);
        }
    }

    /// <summary>
    /// True while the engine has put the body to rest; forces, velocity writes and hits wake it. Changes asked for
    /// by <see cref="Sleep"/> and <see cref="WakeUp"/> show from the next step.
    /// </summary>
    public bool IsSleeping => Body is { } b && !b.IsActive;

    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal int Index { get; set; } = -1;

    internal bool Pending { get; set; }

    internal int SyncedVersion { get; set; }

    internal JVector SyncedPosition { get; set; }

    internal JQuaternion SyncedRotation { get; set; }

    /// <summary>Pose at the start of the current step, for swept trigger tests.</summary>
    internal JVector StepStartPosition { get; set; }

    internal JQuaternion StepStartRotation { get; set; }

    /// <summary>Set when the transform was pushed into the body before this step.</summary>
    internal bool Teleported { get; set; }

    /// <summary>Stops the body and puts it to rest from the next step until something wakes it.</summary>
    public void Sleep()
    {
        if (Body is { } b && b.MotionType == MotionType.Dynamic)
        {
            // The engine only lets a slow body fall asleep.
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            b.SetActivationState(false);
        }
    }

    public void WakeUp()
    {
        if (Body is { } b)
        {
            Wake(b);
        }
    }

    protected internal sealed override void OnEnabled() => PhysicsWorld.Of(Scene).AddRigidbody(this);

    protected internal sealed override void OnDisabled() => World?.RemoveRigidbody(this);

    /// <summary>Copies every setting into a freshly made engine body.</summary>
    internal void Configure(RigidBody b)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.EnableCcd = _continuous;
        b.AllowedMotion = ToMotionAxes(_constraints);
        b.SetMassInertia(_mass);
        b.Velocity = _isKinematic ? JVector.Zero : _velocity.ToJ();
        b.AngularVelocity = _isKinematic ? JVector.Zero : _angularVelocity.ToJ();
        Body = b;
        ApplyDamping();
    }

    /// <summary>Keeps the velocities for a later return to the world.</summary>
    internal void Release()
    {
        if (Body is { } b)
        {
            _velocity = b.Velocity.ToV();
            _angularVelocity = b.AngularVelocity.ToV();
        }

        Body = null;
        ClearPendingForces();
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static void Wake(RigidBody b)
    {
        if (b.MotionType != MotionType.Static && !b.IsActive)
        {
            b.SetActivationState(true);
        }
    }

    private void ApplyDamping()
    {
        if (Body is not { } b)
        {
            return;
        }

        // The engine damps per engine step by a factor; match 1 / (1 + drag × h) for its step length h.
        var h = PhysicsWorld.EngineStepSeconds;
        b.Damping = (_drag * h / (1f + _drag * h), _angularDrag * h / (1f + _angularDrag * h));
    }

    private Vector3 MaskLinear(Vector3 v) => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    private Vector3 MaskAngular(Vector3 v) => new(
        (_constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (_constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (_constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);
}
