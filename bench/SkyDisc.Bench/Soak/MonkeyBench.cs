using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Bench.Soak;

/// <summary>
/// Random input for many frames: stretches of wild taps, drags, back and space presses anywhere on the screen,
/// between stretches of the autoplay driver so throws keep happening. Counts faults (exceptions, negative coins, a
/// disc at a NaN position, a game stuck with no throw finishing for a long while) and prints the object count and
/// heap at the start, at their peak and at the end. Exit code 1 on any fault.
/// </summary>
public static class MonkeyBench
{
    /// <summary>Frames without a finished throw that count as stuck: half an hour of play at 30 fps.</summary>
    private const int StuckFrames = 54_000;

    public static int Run(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var frames = Args.Long(args, "--frames", 100_000);
        var seed = Args.Int(args, "--seed", 1);
        var every = Args.Long(args, "--report-every", 200_000);
        var wildShare = Args.Int(args, "--wild-percent", 40) / 100.0;
        var stopAfter = Args.Long(args, "--throws", long.MaxValue);
        var errors = new FaultWriter();
        var log = new LogSink { Echo = errors, Capacity = 1000 };
        var store = new MemorySettingsStore();
        store.SetInt("Tutorial", 1);
        var scene = GameBoot.Boot(new GameBootOptions { Seed = seed, Settings = store, Log = log, InlineServiceChecks = true, AnalyticsSink = new DiscardSink() });
        var host = new HeadlessHost(scene);
        host.SetFrameRate(30);
        if (!host.RunUntil(static () => GameManager.Existing is { isDone: true } && UIManager.Existing is { loadingUI.ActiveSelf: false }, 60f))
        {
            Console.Error.WriteLine("the game did not reach the main screen");
            return 1;
        }

        var rng = new Random(seed);
        var player = new AutoPlayer(scene, seed);
        var throws = 0;
        player.ThrowFinished = _ => throws++;

        // Objects back at the ready screen after a throw: the count that must stay flat (a flight adds tiles ahead
        // of the disc for as far as it flies, and the reset takes them away again).
        int restFirst = -1, restLast = -1, restMax = 0;
        player.BackAtMain = _ =>
        {
            var n = CountObjects(scene);
            restFirst = restFirst < 0 ? n : restFirst;
            restLast = n;
            restMax = Math.Max(restMax, n);
        };
        var wild = false;
        var tapping = false;
        long segmentEnd = 0, lastProgress = 0;
        int negativeCoins = 0, nanPositions = 0, stuck = 0, lastThrows = 0;
        var startObjects = CountObjects(scene);
        var startHeap = Heap();
        int peakObjects = startObjects;
        long peakHeap = startHeap;
        Console.WriteLine(Json($"\"frame\":0,\"objects\":{startObjects},\"heap_mb\":{Mb(startHeap):0.0}"));

        host.BeforeFrame = h =>
        {
            if (wild)
            {
                Wild(h, rng, ref tapping);
            }
            else if (UIManager.Existing is { pauseUI: { ActiveSelf: true } pause } && h.Scene.Time.FrameCount % 15 == 0)
            {
                // The driver does not play these screens: a player who paused resumes (the screen's Resume button),
                // one who asked to leave or browsed the shop goes back.
                pause.GetComponent<Game.Screens.PauseUI>()?.Resume();
            }
            else if (UIManager.Existing is { curState: UIManager.STATES.LEAVE or UIManager.STATES.SHOP } && h.Scene.Time.FrameCount % 15 == 0)
            {
                h.PressBack();
            }
            else
            {
                player.Decide();
                h.PointerHeld = player.Held;
                h.PointerPosition = player.Position;
            }
        };

        long ran = 0;
        for (long f = 1; f <= frames && throws < stopAfter; f++)
        {
            ran = f;
            if (f >= segmentEnd)
            {
                wild = rng.NextDouble() < wildShare;
                segmentEnd = f + rng.Next(60, 3000);
                host.PointerHeld = false;
            }

            host.Step();
            var gm = GameManager.Existing;
            if (!wild && f % 30 == 0 && gm is { isDone: true, isGameThrowing: false, isGameStarted: false } && UIManager.Existing?.curState == UIManager.STATES.MAIN)
            {
                SpendCoins(gm);
            }

            if (gm is not null)
            {
                negativeCoins += gm.userData.money < 0 ? 1 : 0;
                var disc = Game.World.ResourceManager.Instance?.discGO?.Transform.Position;
                if (disc is { } p && (float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z)))
                {
                    nanPositions++;
                }
            }

            if (throws != lastThrows)
            {
                lastThrows = throws;
                lastProgress = f;
            }
            else if (f - lastProgress > StuckFrames)
            {
                stuck++;
                lastProgress = f;
                var rm = Game.World.ResourceManager.Instance;
                var body = rm?.discGO?.GetComponent<SkyDisc.Platform.Physics.Rigidbody>();
                var ui = UIManager.Existing;
                Console.Error.WriteLine($"stuck at frame {f}: state {ui?.curState}, started {gm?.isGameStarted}, ended {gm?.isGameEnded}, throwing {gm?.isGameThrowing}, "
                    + $"time scale {scene.Time.TimeScale}, disc at {rm?.discGO?.Transform.Position}, velocity {body?.Velocity}, spin {body?.AngularVelocity}, "
                    + $"hit {rm?.discScript?.hit}, tutorial {gm?.isTutorial}, boost hint {ui?.tutorialUI?.ActiveSelf}, "
                    + $"pause screen {ui?.pauseUI?.ActiveSelf}, throw hints {ui?.tutorialThrow[0]?.ActiveSelf}/{ui?.tutorialThrow[1]?.ActiveSelf}, boosts {gm?.tapToBoost}, wild {wild}, "
                    + $"level {gm?.userData.levelPlayer}, power {gm?.userData.levelPower}, bounce {gm?.userData.levelBoost}");
            }

            if (f % 1000 == 0)
            {
                peakObjects = Math.Max(peakObjects, CountObjects(scene));
                peakHeap = Math.Max(peakHeap, Heap());
            }

            if (f % every == 0 && f < frames)
            {
                Console.WriteLine(Json($"\"frame\":{f},\"throws\":{throws},\"objects\":{CountObjects(scene)},\"heap_mb\":{Mb(Heap()):0.0},\"level\":{gm?.userData.levelPlayer},\"power\":{gm?.userData.levelPower},\"exceptions\":{errors.Exceptions},\"objects_at_rest\":{restLast}"));
            }
        }

        frames = ran;
        var endObjects = CountObjects(scene);
        var endHeap = Heap();
        Console.WriteLine(Json($"\"frames\":{frames},\"seed\":{seed},\"throws\":{throws},\"exceptions\":{errors.Exceptions},\"negative_coins\":{negativeCoins},"
            + $"\"nan_positions\":{nanPositions},\"stuck\":{stuck},\"objects_start\":{startObjects},\"objects_at_rest_first\":{restFirst},\"objects_at_rest_max\":{restMax},\"objects_at_rest_end\":{restLast},\"objects_peak\":{peakObjects},\"objects_end\":{endObjects},"
            + $"\"heap_mb_start\":{Mb(startHeap):0.0},\"heap_mb_peak\":{Mb(peakHeap):0.0},\"heap_mb_end\":{Mb(endHeap):0.0},\"level_end\":{GameManager.Existing?.userData.levelPlayer},\"money_end\":{GameManager.Existing?.userData.money}"));
        if (args.Contains("--census"))
        {
            var names = new Dictionary<string, int>();
            foreach (var root in scene.Roots)
            {
                Census(root.Transform, root.Name, names);
            }

            foreach (var (name, n) in names.OrderByDescending(p => p.Value).Take(20))
            {
                Console.WriteLine($"{n,6} {name}");
            }
        }

        foreach (var e in errors.First)
        {
            Console.Error.WriteLine(e);
        }

        return errors.Exceptions + negativeCoins + nanPositions + stuck == 0 ? 0 : 1;
    }

    /// <summary>One frame of a careless thumb: taps, holds, drags and releases anywhere, now and then the back or space key.</summary>
    private static void Wild(HeadlessHost h, Random rng, ref bool tapping)
    {
        if (tapping)
        {
            // The second frame of a tap: up where it went down, so buttons take it.
            tapping = false;
            h.PointerHeld = false;
            return;
        }

        var r = rng.NextDouble();
        if (r < 0.05)
        {
            tapping = true;
            h.PointerHeld = true;
            h.PointerPosition = RandomPoint(h, rng);
        }
        else if (r < 0.07)
        {
            h.PointerHeld = !h.PointerHeld;
            h.PointerPosition = RandomPoint(h, rng);
        }
        else if (r < 0.09 && h.PointerHeld)
        {
            h.PointerPosition += new Vector2(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 40f - 20f);
        }
        else if (r < 0.092)
        {
            h.PressBack();
        }
        else if (r < 0.095)
        {
            h.PressSpace();
        }
    }

    /// <summary>What a player with coins does between throws: buys the cheapest upgrade they can afford.</summary>
    private static void SpendCoins(GameManager gm)
    {
        var cheapest = Math.Min(gm.powerprice, Math.Min(gm.boostPrice, gm.dragPrice));
        if (gm.Money < cheapest)
        {
            return;
        }

        if (cheapest == gm.powerprice)
        {
            gm.BuyPower();
        }
        else if (cheapest == gm.boostPrice)
        {
            gm.BuyBounce();
        }
        else
        {
            gm.BuyMoney();
        }
    }

    private static Vector2 RandomPoint(HeadlessHost h, Random rng) =>
        new(rng.NextSingle() * h.Scene.Screen.Width, rng.NextSingle() * h.Scene.Screen.Height);

    private static int CountObjects(Scene scene)
    {
        var n = 0;
        foreach (var root in scene.Roots)
        {
            n += Count(root.Transform);
        }

        return n;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }

        return n;
    }

    /// <summary>Objects by their root and name, to see what a growing count is made of.</summary>
    private static void Census(Transform t, string root, Dictionary<string, int> names)
    {
        var key = root + "/" + t.SceneObject.Name + (t.SceneObject.ActiveInHierarchy ? "" : " (off)");
        names[key] = names.GetValueOrDefault(key) + 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Census(t.GetChild(i), root, names);
        }
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static string Json(string body) => "{" + body + "}";

    /// <summary>Counts logged exceptions (the scene logs a failing callback with its stack) and keeps the first few.</summary>
    private sealed class FaultWriter : TextWriter
    {
        public int Exceptions { get; private set; }

        public List<string> First { get; } = [];

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value)
        {
        }

        public override void Write(string? value)
        {
        }

        public override void WriteLine(string? value)
        {
            if (value is not null && value.Contains("   at ", StringComparison.Ordinal))
            {
                Exceptions++;
                if (First.Count < 5)
                {
                    First.Add(value);
                }
            }
        }
    }
}
