using System.Numerics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

/// <summary>
/// The game's throw in miniature: ground of 120 × 120 box tiles, a thin disc with the game's materials, and at
/// the first ground contact the skid kick (forward + half up) × 11. Records what the checks need.
/// </summary>
internal sealed class DiscCourse
{
    public const float Tile = 120f;

    public DiscCourse(int columns = 3, int rows = 6, float thickness = 10f)
    {
        Fixture = new PhysicsFixture();
        var ground = new PhysicMaterial("ground") { Bounciness = 0.1075f, StaticFriction = 0.6f, DynamicFriction = 0.6f };
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                var tile = Fixture.Ground(size: Tile, thickness: thickness, material: ground,
                    center: new Vector3((x - columns / 2) * Tile, 0, (z - 1) * Tile));
                tile.SceneObject.Name = $"tile {x},{z}";
            }
        }

        var o = Fixture.Scene.CreateObject("disc");
        o.Tag = "Ball";
        var collider = o.AddComponent<DiscCollider>();
        collider.Radius = 0.5f;
        collider.Height = 0.08f;
        collider.Material = new PhysicMaterial("disc") { Bounciness = 0.1f, StaticFriction = 0.3f, DynamicFriction = 0.3f };
        Body = o.AddComponent<Rigidbody>();
        Body.ContinuousCollision = true;
        Body.Constraints = RigidbodyConstraints.FreezePositionX;
        Probe = o.AddComponent<DiscProbe>();
    }

    public PhysicsFixture Fixture { get; }

    public Rigidbody Body { get; }

    public DiscProbe Probe { get; }

    /// <summary>Distance from z to the nearest seam between tile rows.</summary>
    public static float SeamDistance(float z)
    {
        var u = (z + Tile / 2f) / Tile;
        return MathF.Abs(u - MathF.Round(u)) * Tile;
    }

    public void Launch(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 spin)
    {
        Body.Transform.Position = position;
        Body.Transform.Rotation = rotation;
        Body.Velocity = velocity;
        Body.AngularVelocity = spin;
    }

    /// <summary>A throw as the game makes it: 18 units/s along the disc's forward axis, pitched 30 degrees up.</summary>
    public void Throw(int seed)
    {
        var random = new GameRandom(seed);
        var rotation = MathUtil.Euler(330f, 0f, random.Range(-4f, 4f));
        var start = new Vector3(0, random.Range(1f, 3f), random.Range(-40f, 40f));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Launch(start, rotation, Vector3.Transform(Vector3.UnitZ, rotation) * 18f, up * random.Range(0f, 15f));
    }

    public void Run(float seconds) => Fixture.Seconds(seconds);
}

/// <summary>Gives the skid kick at the first ground contact and watches the slide.</summary>
internal sealed class DiscProbe : Component
{
    private int _belowSteps;
    private Vector3 _lastHorizontal;

    public float? FirstContactTime { get; private set; }

    public float? RestTime { get; private set; }

    public Vector3 RestPosition { get; private set; }

    public float LowestY { get; private set; } = float.MaxValue;

    /// <summary>Longest stretch the disc's centre spent below y = -0.05, in seconds.</summary>
    public float LongestSunk { get; private set; }

    /// <summary>Largest share of its ground speed (above 2 units/s) the disc lost in one step after the kick.</summary>
    public float WorstStepLoss { get; private set; }

    public float WorstStepLossZ { get; private set; }

    public int GroundContacts { get; private set; }

    protected internal override void OnPhysicsStep(float dt)
    {
        var rb = GetComponent<Rigidbody>()!;
        var p = Transform.Position;
        LowestY = MathF.Min(LowestY, p.Y);
        _belowSteps = p.Y < -0.05f ? _belowSteps + 1 : 0;
        LongestSunk = MathF.Max(LongestSunk, _belowSteps * dt);
        var v = rb.Velocity;
        var horizontal = new Vector3(v.X, 0, v.Z);
        if (FirstContactTime is not null && RestTime is null)
        {
            var before = _lastHorizontal.Length();
            if (before > 2f)
            {
                var loss = (before - horizontal.Length()) / before;
                if (loss > WorstStepLoss)
                {
                    WorstStepLoss = loss;
                    WorstStepLossZ = p.Z;
                }
            }

            if (v.LengthSquared() < 1f && rb.AngularVelocity.LengthSquared() < 1f)
            {
                RestTime = (float)Scene.Time.PhysicsTime;
                RestPosition = p;
            }
        }

        _lastHorizontal = horizontal;
    }

    protected internal override void OnContactBegin(Contact contact)
    {
        if (contact.Tag != "Ground")
        {
            return;
        }

        GroundContacts++;
        if (FirstContactTime is not null)
        {
            return;
        }

        FirstContactTime = (float)Scene.Time.PhysicsTime;
        var rb = GetComponent<Rigidbody>()!;
        var q = Transform.Rotation;
        // Level the disc, keeping its heading, then kick it along the ground.
        Transform.Rotation = MathUtil.Euler(0f, q.Y, q.Z);
        rb.AddForce((Transform.Forward + 0.5f * Transform.Up) * 11f, ForceMode.VelocityChange);
        _lastHorizontal = Vector3.Zero;
    }
}
