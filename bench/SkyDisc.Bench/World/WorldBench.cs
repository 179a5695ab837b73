/*
 * Flies a scripted disc through a headless scene and measures how the endless ground keeps up. Run
 * first builds the scene and waits for the tile pool to load, then repeats throws: move the disc,
 * time one engine step, look for ground with GroundUnder, count live pool tiles and let
 * DrawCounter count draws from a chase camera. After each throw the grid is reset and given time
 * to settle outside the measurements. The totals are printed at the end, and the return value
 * tells whether the run passed.
 */
using System.Diagnostics;
using System.Numerics;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.World;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Bench.World;

/// <summary>
/// The endless world under a scripted disc: many throws flown at constant speed far along the course, each
/// followed by the grid's reset. Checks there is always ground under the disc and reports live tiles, tiles
/// ever made, draw calls seen from a chase camera, engine time and allocation per frame.
/// </summary>
public static class WorldBench
{
    private const float Frame = 1f / 30f;
    private const float Aspect = 540f / 960f;

    public static int Run(string[] args)
    {
        var throws = Arg(args, "--throws", 100);
        var seed = Arg(args, "--seed", 1);
        var scene = new Scene(seed);
        var host = new HeadlessHost(scene, Frame);
        TileTemplates.RegisterAll(scene.Resources);
        var disc = scene.CreateObject("Disc");
        disc.Tag = "Ball";
        var throwing = false;
        WorldLinks.disc = () => disc.Transform;
        // The lambda captures the local variable itself, so each later change to throwing is seen
        // by whoever calls throwRunning.
        WorldLinks.throwRunning = () => throwing;
        var spawner = WorldRig.Create(scene);
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.Far = 600f;
        scene.Render.MainCamera = cam;

        // The game scene's fog.
        scene.Render.FogStart = 80f;
        // DrawCounter culls at the nearer of fog end and camera far, so 420 applies here and not
        // the camera's 600.
        scene.Render.FogEnd = 420f;
        host.Step();
        var pool = EnviPooling.Instance!;
        pool.StartRoutine(pool.EnvironmentLoad());
        // Flights start only after the pool reports loaded, with up to 10 seconds allowed, so
        // loading stays out of the per-frame figures.
        host.RunUntil(() => pool.isLoaded, 10f);
        host.RunFrames(30);

        var rng = new Random(seed);
        var counter = new DrawCounter();
        var frameMs = new List<double>();
        var frameBytes = new List<long>();
        int gaps = 0, maxLive = 0, maxDraws = 0, maxInView = 0, maxLiveRenderers = 0;
        long flightFrames = 0;
        double distance = 0;
        var sw = new Stopwatch();
        for (var n = 0; n < throws; n++)
        {
            var speed = 60f + (float)rng.NextDouble() * 90f;
            // Sideways speed is at most a quarter of the total, and the forward part is solved so
            // the total stays equal to speed. At speed 100 and side 25, forward is about 96.8, so
            // Z always grows and the flight loop ends.
            var side = ((float)rng.NextDouble() * 2f - 1f) * 0.25f * speed;
            var length = 2000f + (float)rng.NextDouble() * 4000f;
            var velocity = new Vector3(side, 0f, MathF.Sqrt(speed * speed - side * side));
            disc.Transform.Position = new Vector3(0f, 15f, 0f);
            throwing = true;
            while (disc.Transform.Position.Z < length)
            {
                // Moved before the clock starts, so the step reacts to the new position. At most
                // 150 / 30 = 5 units are covered per frame.
                disc.Transform.Position += velocity * Frame;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                // Read before the list additions, so growth of the benchmark's own lists is not
                // charged to this frame.
                frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
                frameMs.Add(sw.Elapsed.TotalMilliseconds);
                flightFrames++;

                var p = disc.Transform.Position;
                if (!GroundUnder(spawner, p))
                {
                    gaps++;
                }

                var live = 0;
                foreach (var t in pool.item)
                {
                    live += t.ActiveSelf ? 1 : 0;
                }

                maxLive = Math.Max(maxLive, live);
                cam.Transform.Position = p + new Vector3(1f, 4f, -10f);
                cam.Transform.LookAt(p + new Vector3(0f, 0f, 1.8f));
                counter.Count(scene, cam, Aspect);
                // Each maximum is kept separately, so the printed peaks may come from different
                // frames.
                maxDraws = Math.Max(maxDraws, counter.Draws);
                maxInView = Math.Max(maxInView, counter.InView);
                maxLiveRenderers = Math.Max(maxLiveRenderers, counter.Live);
            }

            distance += disc.Transform.Position.Z;
            throwing = false;
            spawner.paralaxScript!.ResetAll();
            host.RunSeconds(1.6f);
        }

        frameMs.Sort();
        var sortedBytes = new List<long>(frameBytes);
        sortedBytes.Sort();
        double totalBytes = 0;
        foreach (var b in frameBytes)
        {
            totalBytes += b;
        }

        Console.WriteLine($"throws {throws}, flight frames {flightFrames}, mean flight {distance / throws:F0} units");
        Console.WriteLine($"frames without ground under the disc: {gaps}");
        Console.WriteLine($"endless tiles live at once, max: {maxLive}; tiles ever made: {pool.item.Count}");
        Console.WriteLine($"mesh renderers per frame, max: live {maxLiveRenderers}, in view {maxInView}, draw calls with instancing {maxDraws}");
        Console.WriteLine($"engine ms per flight frame: p50 {Pct(frameMs, 0.5):F3}, p99 {Pct(frameMs, 0.99):F3}, max {frameMs[^1]:F3}");
        Console.WriteLine($"bytes allocated per flight frame: p50 {sortedBytes[sortedBytes.Count / 2]}, mean {totalBytes / frameBytes.Count:F0}");
        Console.WriteLine($"SUMMARY world throws={throws} gaps={gaps} maxLive={maxLive} made={pool.item.Count} maxDraws={maxDraws} maxInView={maxInView} p50ms={Pct(frameMs, 0.5):F3} p99ms={Pct(frameMs, 0.99):F3}");
        // Exit code 0 needs ground under the disc on every flight frame and a live tile peak
        // within the grid's limit; timing and allocation never fail the run.
        return gaps == 0 && maxLive <= GridRules.MAX_TILES ? 0 : 1;
    }

    private static bool GroundUnder(SpawnManager spawner, Vector3 p)
    {
        foreach (var t in spawner.paralaxScript!.spawnedObj)
        {
            if (Covers(t.Position, p))
            {
                return true;
            }
        }

        // Destroyed holder entries are skipped before their transform is read.
        foreach (var t in spawner.environmentHolder)
        {
            if (!t.IsDestroyed && Covers(t.Transform.Position, p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tests a 120 by 120 square centred on c, edges included; height is ignored.
    /// </summary>
    private static bool Covers(Vector3 c, Vector3 p) => MathF.Abs(p.X - c.X) <= 60f && MathF.Abs(p.Z - c.Z) <= 60f;

    /// <summary>
    /// Expects ascending input. With 150 samples, q 0.99 gives 148.5, cut to index 148; the cap
    /// keeps q = 1 inside the list.
    /// </summary>
    private static double Pct(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];

    private static int Arg(string[] args, string name, int fallback)
    {
        // The value is the argument after the first match; a missing name, a missing value or a
        // non-integer gives the fallback.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
