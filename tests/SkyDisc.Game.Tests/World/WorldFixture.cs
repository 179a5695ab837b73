using System.Numerics;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.World;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.World;

/// <summary>
/// The world on its own: tile templates, the rig, a scripted disc that flies at a set velocity, and the throw
/// flag. Boots through the pool's load and the start block's build.
/// </summary>
internal sealed class WorldFixture
{
    public WorldFixture(int seed = 7, bool build = true)
    {
        Scene = new Scene(seed);
        Host = new HeadlessHost(Scene, 1f / 30f);
        TileTemplates.RegisterAll(Scene.Resources);
        Disc = Scene.CreateObject("Disc");
        Disc.Tag = "Ball";
        WorldLinks.disc = () => Disc.Transform;
        WorldLinks.throwRunning = () => Throwing;
        WorldLinks.levelPower = () => LevelPower;
        Spawner = WorldRig.Create(Scene);
        Host.BeforeFrame = h => Disc.Transform.Position += Velocity * h.FrameSeconds;
        if (build)
        {
            Host.Step();
            Pool.StartRoutine(Pool.EnvironmentLoad());
            Assert.True(Host.RunUntil(() => Pool.isLoaded && Spawner.IsBuilt, 10f), "the world did not finish loading");
            Host.RunFrames(10);
        }
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SceneObject Disc { get; }

    public SpawnManager Spawner { get; }

    public ParalaxSpawn Grid => Spawner.paralaxScript!;

    public EnviPooling Pool => EnviPooling.Instance!;

    public bool Throwing { get; set; }

    public int LevelPower { get; set; }

    /// <summary>The disc's velocity in units per second, applied before every frame.</summary>
    public Vector3 Velocity { get; set; }

    public int LiveTiles
    {
        get
        {
            var n = 0;
            foreach (var t in Pool.item)
            {
                n += t.ActiveSelf ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Puts the disc at <paramref name="at"/> and runs a few frames of a throw there.</summary>
    public void HoldAt(Vector3 at, int frames = 10)
    {
        Velocity = Vector3.Zero;
        Disc.Transform.Position = at;
        Throwing = true;
        Host.RunFrames(frames);
    }

    /// <summary>Ends the throw and lets the grid's reset run out.</summary>
    public void EndThrow()
    {
        Throwing = false;
        Velocity = Vector3.Zero;
        Grid.ResetAll();
        Host.RunSeconds(1.6f);
        Disc.Transform.Position = Vector3.Zero;
    }

    /// <summary>True when a live tile (endless or start block) covers the point's x and z.</summary>
    public bool GroundUnder(Vector3 p)
    {
        foreach (var t in Grid.spawnedObj)
        {
            if (Covers(t, p))
            {
                return true;
            }
        }

        foreach (var t in Spawner.environmentHolder)
        {
            if (!t.IsDestroyed && t.SceneObject.ActiveInHierarchy && Covers(t.Transform, p))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Covers(Transform t, Vector3 p)
    {
        var c = t.Position;
        return MathF.Abs(p.X - c.X) <= 60f && MathF.Abs(p.Z - c.Z) <= 60f;
    }
}
