using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SkyDisc.Platform.Physics.Internal;

namespace SkyDisc.Platform.Physics;

public sealed partial class Rigidbody
{
    // Continuous forces wait for the next step and are integrated there, before the engine runs, so they act
    // in the step they were added for (the engine would apply its own force one step late).
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;

    /// <summary>Adds a force through the centre of the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            default:
                Velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>Adds a force at a world point: off-centre, it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force) || !IsFinite(position))
        {
            return;
        }

        var arm = position - Position;
        var torque = Vector3.Cross(arm, force);
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                _torque += torque * _mass;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            default:
                Velocity += force;
                AngularVelocity += ApplyInverseInertia(torque * _mass);
                break;
        }

        WakeUp();
    }

    /// <summary>Adds a torque (world axis × strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            default:
                AngularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="center"/>. The push falls off linearly to zero at
    /// <paramref name="radius"/> (measured to the body's position) and is nothing beyond it; a radius of 0 pushes
    /// at full strength at any distance. The direction is taken from a point <paramref name="upwardsModifier"/>
    /// below the centre, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (ExplosionMath.TryGetForce(Position, force, center, radius, upwardsModifier, out var push))
        {
            AddForce(push, mode);
        }
    }

    /// <summary>
    /// Moves the body to a position at the next step. A kinematic body travels there (pushing what is in the
    /// way); a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFinite(position))
        {
            _moveTarget = position;
        }
    }

    /// <summary>Turns the body to a rotation at the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation) => _rotateTarget = Quaternion.Normalize(rotation);

    /// <summary>Integrates this step's continuous forces and starts the moves asked for; before the engine runs.</summary>
    internal void BeginStep(float dt)
    {
        var b = Body!;
        if (_moveTarget is { } target)
        {
            if (_isKinematic)
            {
                b.Velocity = ((target - b.Position.ToV()) / dt).ToJ();
            }
            else
            {
                b.Position = target.ToJ();
                _moveTarget = null;
            }

            Wake(b);
        }

        if (_rotateTarget is { } turn)
        {
            if (_isKinematic)
            {
                var delta = turn * Quaternion.Inverse(b.Orientation.ToQ());
                if (delta.W < 0f)
                {
                    delta = -delta;
                }

                var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
                var len = sinHalf.Length();
                var angle = 2f * MathF.Atan2(len, delta.W);
                b.AngularVelocity = len > 1e-9f ? (sinHalf / len * (angle / dt)).ToJ() : JVector.Zero;
            }
            else
            {
                b.Orientation = turn.ToJ();
                _rotateTarget = null;
            }

            Wake(b);
        }

        if (b.MotionType != MotionType.Dynamic)
        {
            ClearPendingForces();
            return;
        }

        if (_force != Vector3.Zero)
        {
            b.Velocity += MaskLinear(_force * (dt / _mass)).ToJ();
        }

        if (_torque != Vector3.Zero || _angularAcceleration != Vector3.Zero)
        {
            var spin = ApplyInverseInertia(_torque) + _angularAcceleration;
            b.AngularVelocity += MaskAngular(spin * dt).ToJ();
        }

        ClearPendingForces();
    }

    /// <summary>Lands a kinematic move exactly on its target and stops it; after the engine ran.</summary>
    internal void EndStep()
    {
        if (!_isKinematic || Body is not { } b)
        {
            return;
        }

        if (_moveTarget is { } target)
        {
            b.Position = target.ToJ();
            b.Velocity = JVector.Zero;
            _moveTarget = null;
        }

        if (_rotateTarget is { } turn)
        {
            b.Orientation = turn.ToJ();
            b.AngularVelocity = JVector.Zero;
            _rotateTarget = null;
        }
    }

    internal void ClearPendingForces()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>World inverse inertia applied to a world vector; 1/mass per axis before the body exists.</summary>
    private Vector3 ApplyInverseInertia(Vector3 v)
    {
        if (Body is not { } b)
        {
            return v / _mass;
        }

        var q = b.Orientation;
        var inv = b.InverseInertia;
        var local = JVector.ConjugatedTransform(v.ToJ(), q);
        local = JVector.Transform(local, inv);
        return JVector.Transform(local, q).ToV();
    }
}
