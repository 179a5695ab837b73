/*
 * Build fills a scene from a fixed seed, then Run steps the world through a warm-up and a measured
 * stretch, relaunching discs and blasting debris on a fixed schedule. Only the call to world.Step
 * is timed, while the allocation figures span the whole measured loop. One random generator serves
 * both the layout and the throws, so the order of its calls is part of the workload. The
 * percentiles come from a sorted copy of the times, and a hash of the first disc's path shows
 * whether two runs moved alike.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Bench.Physics;

/// <summary>
/// Cost of the physics step in a scene the size of a busy throw: 100 ground tiles, 500 static props, 500
/// triggers, 40 debris bodies kept moving by explosions and 2 discs thrown again and again. Prints a JSON
/// summary as its last line.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;
    private const float Tile = 120f;

    public static int Run(string[] args)
    {
        var steps = IntOption(args, "--steps", 3000);
        var warmup = IntOption(args, "--warmup", 300);
        var scene = new Scene(seed: 1);
        var world = PhysicsWorld.Of(scene);
        var random = new GameRandom(1);
        var course = Build(scene, random);
        var discs = course.Discs;
        var debris = course.Debris;

        var times = new double[steps];
        long allocated = 0;
        var gen0 = 0;
        var hash = 14695981039346656037UL;
        // Negative i is warm-up, while t counts from 0 and drives the schedule. With the defaults,
        // t runs from 0 to 3299, giving 9 rounds of throws, and the first measured one is at t =
        // 400, i = 100.
        for (var i = -warmup; i < steps; i++)
        {
            var t = i + warmup;
            if (t % 400 == 0)
            {
                for (var d = 0; d < discs.Length; d++)
                {
                    discs[d].Throw(d, random);
                }
            }

            // These values of t are odd and multiples of 400 are even, so a blast never shares a
            // step with a throw.
            if (t % 250 == 125)
            {
                foreach (var rb in debris)
                {
                    rb.AddExplosionForce(400f, new Vector3(0, -0.5f, 30), 8f, 1f);
                }
            }

            // Reached in every run because IntOption keeps steps above zero. Throws or blasts due
            // on this very step come before the baseline and are not counted, but later ones are.
            if (i == 0)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
                gen0 = GC.CollectionCount(0);
            }

            var start = Stopwatch.GetTimestamp();
            world.Step(Step);
            var end = Stopwatch.GetTimestamp();
            if (i >= 0)
            {
                times[i] = (end - start) * 1e6 / Stopwatch.Frequency;
                // Mixed in after every measured step, so a difference anywhere along the path
                // changes the result, not just a different end position.
                hash = Mix(hash, discs[0].Body.Position);
            }
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"physics: {world.BodyCount} bodies, {world.StaticColliderCount} static colliders, {steps} steps after {warmup} warm-up");
        Console.WriteLine($"step us: p50 {Pct(sorted, 50):F1}  p95 {Pct(sorted, 95):F1}  p99 {Pct(sorted, 99):F1}  max {sorted[^1]:F1}");
        Console.WriteLine($"allocated {allocated} bytes over the measured steps, {gen0} gen-0 collections; disc contacts {discs[0].GroundContacts}+{discs[1].GroundContacts}, trigger overlaps held {world.OverlapCount}");
        // The invariant culture keeps a decimal point in the numbers, which JSON requires. The
        // lines above use the current culture.
        Console.WriteLine(string.Create(inv,
            $"{{\"bench\":\"physics\",\"steps\":{steps},\"warmup\":{warmup},\"bodies\":{world.BodyCount},\"static_colliders\":{world.StaticColliderCount}," +
            $"\"step_us_p50\":{Pct(sorted, 50):F1},\"step_us_p95\":{Pct(sorted, 95):F1},\"step_us_p99\":{Pct(sorted, 99):F1},\"step_us_max\":{sorted[^1]:F1}," +
            $"\"alloc_bytes_per_step\":{(double)allocated / steps:F2},\"gen0_collections\":{gen0},\"disc_hash\":\"{hash:x16}\"}}"));
        return 0;
    }

    /// <summary>
    /// Adding, removing or reordering a random call here shifts every later placement and throw,
    /// and so makes disc_hash incomparable with earlier results.
    /// </summary>
    private static (BenchDisc[] Discs, List<Rigidbody> Debris) Build(Scene scene, GameRandom random)
    {
        var ground = new PhysicMaterial("ground") { Bounciness = 0.1075f, StaticFriction = 0.6f, DynamicFriction = 0.6f };
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                var tile = scene.CreateObject($"tile {x},{z}");
                tile.Tag = "Ground";
                // A box 10 high centred at -5 has its top at y = 0, the level the props stand on.
                // The tiles span x -660 to 540 and z -180 to 1020.
                tile.Transform.Position = new Vector3((x - 5) * Tile, -5f, (z - 1) * Tile);
                var box = tile.AddComponent<BoxCollider>();
                box.Size = new Vector3(Tile, 10f, Tile);
                box.Material = ground;
            }
        }

        for (var i = 0; i < 500; i++)
        {
            var prop = scene.CreateObject($"prop {i}");
            prop.Tag = "Environment";
            var size = new Vector3(random.Range(1f, 3f), random.Range(1f, 4f), random.Range(1f, 3f));
            prop.Transform.Position = new Vector3(random.Range(-500f, 500f), size.Y / 2f, random.Range(-100f, 1000f));
            prop.Transform.Rotation = MathUtil.Euler(0, random.Range(0f, 360f), 0);
            prop.AddComponent<BoxCollider>().Size = size;
        }

        for (var i = 0; i < 500; i++)
        {
            var coin = scene.CreateObject($"coin {i}");
            coin.Transform.Position = new Vector3(random.Range(-20f, 20f), random.Range(1f, 4f), random.Range(0f, 1000f));
            var box = coin.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
        }

        var debris = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            var piece = scene.CreateObject($"debris {i}");
            // Heights run from 0.5 to 12.2, around the same z = 30 where Run centres its blasts.
            piece.Transform.Position = new Vector3(random.Range(-3f, 3f), 0.5f + i * 0.3f, 30f + random.Range(-3f, 3f));
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.5f);
            var rb = piece.AddComponent<Rigidbody>();
            rb.Mass = 0.5f;
            debris.Add(rb);
        }

        // The array index is also the lane passed to Throw, and index 0 is the disc that gets
        // hashed.
        var discs = new[] { BenchDisc.Create(scene, "disc"), BenchDisc.Create(scene, "twin") };
        return (discs, debris);
    }

    /// <summary>
    /// Nearest rank: 3000 samples at p50 give index 1499, and 10 samples at p95 give index 9, the
    /// largest. The array must be sorted and not empty.
    /// </summary>
    private static double Pct(double[] sorted, int p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// Works on the raw float bits, so even a last-digit difference in one coordinate shows.
    /// </summary>
    private static ulong Mix(ulong hash, Vector3 v)
    {
        hash = (hash ^ BitConverter.SingleToUInt32Bits(v.X)) * 1099511628211UL;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(v.Y)) * 1099511628211UL;
        return (hash ^ BitConverter.SingleToUInt32Bits(v.Z)) * 1099511628211UL;
    }

    /// <summary>
    /// Zero, negative, missing or unreadable values give the fallback, so "--warmup 0" still warms
    /// up for 300 steps.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : fallback;
    }
}
