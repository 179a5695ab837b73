/*
 * Builds small physics scenes for the tests and advances them by hand. The constructor creates the
 * scene and gets its physics world. The factory methods then add static ground, dynamic spheres
 * and boxes, or trigger volumes, and return the component a test will work with. Steps, Seconds
 * and StepsUntil all move time on through Scene.Tick with the same fixed step, so a run depends on
 * step counts and not on the clock.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

/// <summary>A scene with a physics world, built in code, stepped one 0.02 s physics step per frame.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Scene = new Scene();
        World = PhysicsWorld.Of(Scene);
    }

    public Scene Scene { get; }

    public PhysicsWorld World { get; }

    /// <summary>A static box whose top face is at <paramref name="topY"/>.</summary>
    public BoxCollider Ground(float topY = 0f, float size = 200f, PhysicMaterial? material = null, float thickness = 2f,
        Vector3? center = null, string tag = "Ground")
    {
        var o = Scene.CreateObject("ground");
        o.Tag = tag;
        var c = center ?? Vector3.Zero;
        // Only X and Z of the given centre are used; the height comes from topY. With the defaults
        // the centre lies at y = -1 and the top face at 0.
        o.Transform.Position = new Vector3(c.X, topY - thickness / 2f, c.Z);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, thickness, size);
        box.Material = material;
        return box;
    }

    public Rigidbody Sphere(Vector3 position, float radius = 0.5f, PhysicMaterial? material = null, string name = "ball",
        float mass = 1f)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Material = material;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        // Keeps a sphere's spin from fading, so tests can predict its turning exactly. Boxes made
        // below keep the default angular drag.
        rb.AngularDrag = 0f;
        return rb;
    }

    public Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Gets no Rigidbody, so the volume stays where it is placed.
    /// </summary>
    public BoxCollider Trigger(Vector3 position, Vector3 size, string tag = "Untagged", string name = "trigger")
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Scene.Tick(Step);
        }
    }

    /// <summary>
    /// Rounds because the float division can land just under a whole number, where a plain cast
    /// would lose a step. 2.5 s gives 125 steps.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step, MidpointRounding.AwayFromZero));

    /// <summary>Steps until the condition holds; the number of steps taken, or -1 if it never did.</summary>
    public int StepsUntil(Func<bool> condition, float maxSeconds)
    {
        var max = (int)(maxSeconds / Step);
        for (var i = 1; i <= max; i++)
        {
            Scene.Tick(Step);
            // Tested only after a step, so a condition that already holds at the start still costs
            // one step and returns 1, never 0.
            if (condition())
            {
                return i;
            }
        }

        return -1;
    }
}
