/*
 * Create builds the disc object once, and Throw relaunches that same object with random height,
 * roll and spin. The contact callback counts ground hits and kicks the disc on the first hit after
 * each throw. The _kicked flag links the two: Throw clears it and the first ground contact sets
 * it.
 */
using System.Numerics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Bench.Physics;

/// <summary>A thrown disc with the game's materials that gets the skid kick at its first ground contact.</summary>
internal sealed class BenchDisc : Component
{
    private bool _kicked;

    public Rigidbody Body { get; private set; } = null!;

    /// <summary>
    /// Adds up over the whole run, warm-up included, since Throw does not reset it.
    /// </summary>
    public int GroundContacts { get; private set; }

    public static BenchDisc Create(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Tag = "Ball";
        var collider = o.AddComponent<DiscCollider>();
        collider.Radius = 0.5f;
        collider.Height = 0.08f;
        collider.Material = new PhysicMaterial("disc") { Bounciness = 0.1f, StaticFriction = 0.3f, DynamicFriction = 0.3f };
        var disc = o.AddComponent<BenchDisc>();
        disc.Body = o.AddComponent<Rigidbody>();
        disc.Body.ContinuousCollision = true;
        disc.Body.Constraints = RigidbodyConstraints.FreezePositionX;
        return disc;
    }

    public void Throw(int lane, GameRandom random)
    {
        _kicked = false;
        var rotation = MathUtil.Euler(330f, 0f, random.Range(-4f, 4f));
        Transform.Position = new Vector3(lane * 4f, random.Range(1f, 3f), random.Range(0f, 20f));
        Transform.Rotation = rotation;
        // Rotation keeps length, so the launch speed is 18 whatever the roll.
        Body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * 18f;
        Body.AngularVelocity = Vector3.Transform(Vector3.UnitY, rotation) * random.Range(0f, 15f);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Tag != "Ground")
        {
            return;
        }

        GroundContacts++;
        if (_kicked)
        {
            return;
        }

        _kicked = true;
        var q = Transform.Rotation;
        Transform.Rotation = MathUtil.Euler(0f, q.Y, q.Z);
        // Forward and Up are read after the rotation is replaced, so moving this line up would
        // change the kick's direction.
        Body.AddForce((Transform.Forward + 0.5f * Transform.Up) * 11f, ForceMode.VelocityChange);
    }
}
