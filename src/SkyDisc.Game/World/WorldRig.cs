using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>The world's scene objects, wired: what the game scene and the world tests and benchmarks stand on.</summary>
public static class WorldRig
{
    /// <summary>Where the leapfrogging trigger starts along the course.</summary>
    public const float CHECK_START_Z = 360f;

    /// <summary>
    /// Adds the tile pool, the generic pool, the endless grid, the spawn manager with its nine anchors on the
    /// start-block cells (row by row from the far left, the far row being the one ahead of the thrower), the
    /// front-piece spawner and the leapfrogging trigger. Returns the spawn manager.
    /// </summary>
    public static SpawnManager Create(Scene scene, Transform? parent = null)
    {
        var world = scene.CreateObject("World", parent);
        world.CreateChild("EnviPooling").AddComponent<EnviPooling>();
        // The pool serves the disc's scuffs on the ground (a world without effect templates has none).
        world.CreateChild("ObjectPooling").AddComponent<ObjectPooling>().itemprefab = scene.Resources.Load<Platform.Resources.Template>(Flight.GroundMarks.MARK);
        var grid = world.CreateChild("ParalaxSpawn").AddComponent<ParalaxSpawn>();
        var block = world.CreateChild("StartBlock");
        var anchors = new Transform[9];
        for (var i = 0; i < 9; i++)
        {
            var anchor = block.CreateChild("Anchor" + i);
            anchor.Transform.LocalPosition = new Vector3((i % 3 - 1) * GridRules.CELL, 0f, (1 - i / 3) * GridRules.CELL);
            anchors[i] = anchor.Transform;
        }

        var spawner = world.CreateChild("SpawnManager").AddComponent<SpawnManager>();
        spawner.spawnerPos = anchors;
        spawner.paralaxScript = grid;
        world.CreateChild("FirstSpawner").AddComponent<FirstSpawner>();

        var check = world.CreateChild("CheckingBall");
        check.Transform.LocalPosition = new Vector3(0f, 0f, CHECK_START_Z);
        var zone = check.AddComponent<BoxCollider>();
        zone.Size = new Vector3(1200f, 800f, 6f);
        zone.Center = new Vector3(0f, 400f, 0f);
        zone.IsTrigger = true;
        check.AddComponent<CheckingBall>();
        return spawner;
    }
}
