/*
 * Boots the game without a window and lets the autoplay driver throw, while a loop around each
 * host step measures time, allocation and tiles. Run reads the options, prepares an in-memory
 * store, waits for the main screen, then steps frames until every throw has come back or one runs
 * out of time. The driver's callbacks write the throw and card lines, sharing lockAt, touchAt,
 * lines and purse with the loop through closures. The order inside a frame is fixed: the report
 * and the byte counter open just before the step and close right after it, and only then may the
 * bench allocate for itself. The sums end in one summary line and the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Screens;
using SkyDisc.Game.World;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Bench.Throws;

/// <summary>
/// Plays throws headless with the autoplay driver on a saved record with the given levels (the first-throw
/// tutorial marked done), one JSON line per throw, then a summary line. <c>--alloc-report</c> adds one line per
/// allocating source during flight (before the summary), counted after the first <c>--warmup N</c> throws (10 when
/// more than ten are played); <c>--alloc-limit B</c> fails the run when flight frames
/// allocate more than B bytes on average. <c>--new-player</c> starts from nothing instead: the first-throw tutorial
/// on, and the coins spent on the cheapest upgrade before every throw.
/// </summary>
public static class ThrowsBench
{
    /// <summary>
    /// Compared with the scene's RealTime, and counted afresh for each throw from its first tap.
    /// </summary>
    private const float MaxThrowSeconds = 240f;

    /// <summary>
    /// Returns 2 when an argument or the requested record is rejected, before the game boots; 1
    /// when the game never reaches the main screen, a throw does not return, the allocation limit
    /// is passed or a card disagrees with the purse; 0 otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        // The warm-up is capped at count − 1, so at least one throw is left to measure: --count 5
        // --warmup 9 gives 4, and only the fifth throw counts. --count 12 alone gives 10 and
        // leaves two.
        var count = Arg(args, "--count", 5);
        // The first throws meet every tile, effect and pool for the first time; flights after them are the steady state.
        var warmup = Math.Clamp(Arg(args, "--warmup", count > 10 ? 10 : 0), 0, Math.Max(0, count - 1));

        // --daily YYYY-MM-DD: every throw in that day's daily world.
        DateOnly? daily = null;
        var dailyAt = Array.IndexOf(args, "--daily");
        if (dailyAt >= 0)
        {
            if (dailyAt + 1 >= args.Length || !DateOnly.TryParseExact(args[dailyAt + 1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                Console.Error.WriteLine("--daily: expected a date as YYYY-MM-DD");
                return 2;
            }

            daily = day;
        }

        var seed = Arg(args, "--seed", 1);
        var store = new MemorySettingsStore();
        var newPlayer = args.Contains("--new-player");
        var buyAll = args.Contains("--buy-all");
        if (!newPlayer)
        {
            // Option names and fields differ: --bounce fills levelBoost and --money fills
            // levelDrag. Levels() and Refused rely on the same pairing, so change them together.
            var record = new UserData
            {
                levelPower = Arg(args, "--power", 1),
                levelBoost = Arg(args, "--bounce", 1),
                levelDrag = Arg(args, "--money", 1),
                levelPlayer = Arg(args, "--level", 1),
            };
            record.Save(store);
            store.SetInt("Tutorial", 1);

            // The game must play the record as written: one it would refuse or bring into range is an error here,
            // or every figure below would be a new player's.
            if (Refused(store, record) is { } why)
            {
                Console.Error.WriteLine("the game would not play the levels asked for: " + why);
                return 2;
            }
        }

        // --ads SETTINGS: a filling network whose videos the player watches; without it no advert ever loads.
        AdNetworkSettings? ads = null;
        var adsAt = Array.IndexOf(args, "--ads");
        if (adsAt >= 0)
        {
            ads = AdNetworkSettings.Parse(adsAt + 1 < args.Length ? args[adsAt + 1] : string.Empty,
                new AdNetworkSettings { Seed = seed, WaitForDelivery = true }, out var adsError);
            if (ads is null)
            {
                Console.Error.WriteLine("--ads: " + adsError);
                return 2;
            }
        }

        var scene = GameBoot.Boot(new GameBootOptions
        {
            Seed = seed,
            Settings = store,
            InlineServiceChecks = true,
            Ads = ads is null ? null : new LocalAdNetwork(ads),
        });
        var host = new HeadlessHost(scene);
        if (!host.RunUntil(static () => GameManager.Existing is { isDone: true } && UIManager.Existing is { loadingUI.ActiveSelf: false }, 60f))
        {
            Console.Error.WriteLine("the game did not reach the main screen");
            return 1;
        }

        if (daily is { } dailyDay)
        {
            DailyWorld.Instance?.Begin(dailyDay);
        }

        var report = args.Contains("--alloc-report") ? new AllocReport() : null;
        // Attached only after loading. Without --alloc-report the probe is null, the report calls
        // below are skipped and there is no overhead to subtract.
        scene.Probe = report;
        // --buy-all takes precedence over the cheapest-upgrade buying of --new-player, and also
        // works on a saved record.
        var player = new AutoPlayer(scene, seed) { BuysUpgrades = newPlayer && !buyAll, BuysAll = buyAll, WatchVideos = ads is not null };
        var start = Levels();
        float lockAt = -1f, touchAt = -1f;
        // With --heap-every N the live heap after a full collection is printed every N throws; the bench's own lists
        // are sized up front so that their growth is not read as the game's.
        var heapEvery = Arg(args, "--heap-every", 0);
        var lines = new List<ThrowLine>(heapEvery > 0 ? count : 0);
        host.BeforeFrame = h =>
        {
            // Decide comes first because Held and Position are its result; copied earlier, they
            // would be the previous frame's input.
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };
        player.ThrowFinished = r =>
        {
            var line = ThrowLine.Of(r, ThrowRecorder.Existing?.Last, Levels(), GameManager.Instance?.cam?.LockedInAir ?? false) with { LockOnSeconds = lockAt, TouchSeconds = touchAt };
            // Back to "not seen" for the next throw; otherwise the loop, which writes only while
            // the value is negative, would keep this throw's times.
            lockAt = touchAt = -1f;
            lines.Add(line);
            Console.WriteLine(line.ToJson());
        };

        // The card's total against what the purse gained from the throw's start to the main screen after it.
        var purse = new PurseWatch();
        var mismatches = 0;
        var cardsChecked = 0;
        // Gained is read live, so this has to run before the purse changes for another reason. A
        // purse of 100 at the start and 180 now needs a card total of 80; a missing card counts as
        // 0.
        void CheckCard()
        {
            cardsChecked++;
            var card = UIManager.Instance?.resultUI?.GetComponent<ResultUI>()?.CardTotal ?? 0;
            var gained = purse.Gained;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"card_total\":{card},\"purse_change\":{gained}}}"));
            if (card != gained)
            {
                mismatches++;
            }
        }

        player.BackAtMain = _ => CheckCard();

        var traceFrom = Arg(args, "--trace-from", 0);
        var frameMs = new List<double>(heapEvery > 0 ? count * 1500 : 0);
        long flightBytes = 0, flightFrames = 0;
        int tilesMax = 0, failures = 0;
        var sw = new Stopwatch();
        // --slow-us X names every frame after the warm-up that took longer than X µs, with where the throw was.
        var slowMs = Arg(args, "--slow-us", 0) / 1000.0;
        for (var n = 0; n < count; n++)
        {
            var end = scene.Time.RealTime + MaxThrowSeconds;
            var done = false;
            while (scene.Time.RealTime < end)
            {
                var gm = GameManager.Instance!;
                var inFlight = gm.isGameStarted && !gm.isGameEnded;

                // The time a throw may take counts from its first tap: a player with coins to spend may shop long.
                if (!gm.isGameThrowing && !gm.isGameStarted && UIManager.Instance!.curState == UIManager.STATES.MAIN && player.Records.Count == n)
                {
                    end = Math.Max(end, scene.Time.RealTime + MaxThrowSeconds);
                }

                // BeginFrame takes its own counter reading, so nothing between it and the next
                // reading may allocate: such bytes would be charged to a source but be absent from
                // the frame's total, and show up as unaccounted.
                report?.BeginFrame();
                purse.Watch(gm);
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                var after = GC.GetAllocatedBytesForCurrentThread();
                // Gets the same reading that closes the frame's total, so the charges and the
                // total end at the same byte.
                report?.EndFrame(after);
                var used = after - bytes - (report?.Overhead ?? 0);
                // Added after the closing reading, so growth of this list is not counted as the
                // game's. Every frame goes in, menus and warm-up too, and the frame percentiles
                // cover them all.
                frameMs.Add(sw.Elapsed.TotalMilliseconds);
                if (slowMs > 0 && n >= warmup && sw.Elapsed.TotalMilliseconds > slowMs)
                {
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"slow frame {scene.Time.FrameCount} of throw {n + 1}: {sw.Elapsed.TotalMilliseconds:0.000} ms, {(inFlight ? "flight" : UIManager.Instance!.curState.ToString())}, {used} B, tiles {ActiveTiles()}"));
                }

                // The flags are checked before and after the step, so the frames in which a flight
                // starts or ends are left out. Charges of a frame that is not committed are
                // dropped by the next BeginFrame.
                if (inFlight && gm.isGameStarted && !gm.isGameEnded && n >= warmup)
                {
                    flightBytes += used;
                    flightFrames++;
                    report?.Commit(used);
                }

                tilesMax = Math.Max(tilesMax, ActiveTiles());
                if (ThrowRecorder.Existing is { IsRecording: true } rec && ResourceManager.Instance?.discScript is { } d)
                {
                    // The negative value means "not seen yet", so the first sighting sticks. Both
                    // times are read after the step and are therefore exact only to a frame.
                    if (lockAt < 0 && gm.cam?.Phase == CameraRules.Phase.LockedOn)
                    {
                        lockAt = rec.FlightSeconds;
                    }

                    if (touchAt < 0 && d.hit)
                    {
                        touchAt = rec.FlightSeconds;
                    }
                }

                // --trace-from counts throws from 1, while n counts from 0; 0 turns the trace off.
                if (traceFrom > 0 && n + 1 >= traceFrom && scene.Time.FrameCount % 5 == 0)
                {
                    Console.Error.WriteLine(scene.Time.FrameCount + " " + Stuck());
                }

                // A record alone is not enough: it can exist while the result screen is still up,
                // and the next throw starts from the main screen.
                if (player.Records.Count > n && UIManager.Instance!.curState == UIManager.STATES.MAIN && gm.isDone)
                {
                    done = true;
                    break;
                }
            }

            if (done && heapEvery > 0 && (n + 1) % heapEvery == 0)
            {
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"throws\":{n + 1},\"heap_kb\":{heap / 1024.0:0.0},\"frames\":{frameMs.Count}}}"));
            }

            if (!done)
            {
                // Later throws are not played, since the game is in an unknown state, but the
                // summary below still covers the finished ones.
                failures++;
                Console.Error.WriteLine("throw " + (n + 1) + " did not come back to the main screen: " + Stuck());
                break;
            }
        }

        // The loop stops as soon as the main screen shows, which can be before BackAtMain has
        // fired for the last throw. Comparing the counts checks that card here without checking it
        // twice.
        if (player.Records.Count > cardsChecked && UIManager.Instance?.curState == UIManager.STATES.MAIN)
        {
            CheckCard();
        }

        if (report is not null)
        {
            foreach (var line in report.Lines(Math.Max(1, flightFrames)))
            {
                Console.WriteLine(line);
            }

            // Tolerates an average of one byte per flight frame either way. Beyond that it only
            // warns; the exit code stays as it was.
            if (Math.Abs(report.Unaccounted) > flightFrames)
            {
                Console.Error.WriteLine("the allocation report misses " + report.Unaccounted + " bytes");
            }
        }

        long propsBroken = 0, coinsFromProps = 0;
        foreach (var r in player.Records)
        {
            propsBroken += r.PropsBroken;
            coinsFromProps += r.CoinsFromProps;
        }

        // Pct picks by index and needs ascending order; the order of frames is lost from here on.
        frameMs.Sort();
        var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var throws = player.Records;
        var pickups = throws.Sum(static r => r.Pickups);
        // With fewer than five throws this is the mean of those played; DefaultIfEmpty is there
        // because Average throws on an empty sequence.
        var firstFive = throws.Take(5).Select(static r => r.DistanceM).DefaultIfEmpty(0).Average();
        // The underscore is needed: the loop body declares its own end, and C# does not let an
        // enclosing scope reuse that name.
        var end_ = Levels();
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"{{\"throws\":{throws.Count},\"pickups_collected\":{pickups},\"pickups_per_throw\":{(throws.Count == 0 ? 0 : pickups / (double)throws.Count):0.00},"
            + $"\"mean_distance_1_5_m\":{firstFive:0.0},\"first_200m_throw\":{ThrowLine.FirstReaching(lines, 200)},\"first_200m_throw_after_1\":{ThrowLine.FirstReaching(lines.Skip(1).ToList(), 200)},\"first_1000m_throw\":{ThrowLine.FirstReaching(lines, 1000)},"
            + $"\"distance_p10\":{ThrowLine.DistancePercentile(lines, 0.1):0},\"distance_p90\":{ThrowLine.DistancePercentile(lines, 0.9):0},"
            + $"\"levels_start\":{start.ToJson()},\"levels_end\":{end_.ToJson()},\"levels_bought_by_10\":{ThrowLine.LevelsBoughtBy(lines, start, 10)},"
            + $"\"props_coin_share\":{ThrowLine.PropsCoinShare(lines, VideoCoins()):0.000},\"lockon_before_touch_share\":{ThrowLine.LockOnInAirShare(lines, 2):0.000},"
            + $"\"peak_m_max\":{throws.Select(static r => r.PeakM).DefaultIfEmpty(0f).Max():0},"
            + $"\"frame_ms_p50\":{Pct(frameMs, 0.5):0.000},\"frame_ms_p99\":{Pct(frameMs, 0.99):0.000},"
            + $"\"alloc_bytes_per_frame\":{(flightFrames == 0 ? 0 : flightBytes / (double)flightFrames):0.0},\"peak_mb\":{peakMb:0.0},"
            + $"\"tiles_active_max\":{tilesMax},\"tiles_made\":{EnviPooling.Instance?.item.Count ?? 0},"
            + $"\"props_broken\":{propsBroken},\"coins_from_props\":{coinsFromProps},{AdFields()},\"card_total_mismatches\":{mismatches}{DailyField(daily)}}}");
        Console.WriteLine(summary);
        var perFrame = flightFrames == 0 ? 0 : flightBytes / (double)flightFrames;
        // Any negative value means no limit, so 0 is a real limit: no allocation at all in flight.
        var limit = Arg(args, "--alloc-limit", -1);
        if (limit >= 0 && perFrame > limit)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"flight frames allocate {perFrame:0.0} bytes on average, over the limit of {limit}"));
            failures++;
        }

        if (mismatches > 0)
        {
            Console.Error.WriteLine(mismatches + " result cards showed a total other than what the purse gained");
            failures++;
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>The purse when the throw's spin began; what it has gained since.</summary>
    private sealed class PurseWatch
    {
        private bool started;
        private long atStart;
        private GameManager? gm;

        public long Gained => gm is null ? 0 : (long)gm.Money - atStart;

        public void Watch(GameManager game)
        {
            gm = game;
            // Only the change from not started to started takes a new mark, so the mark survives
            // the end of the throw and the result card until the next one starts.
            if (game.isGameStarted && !started)
            {
                atStart = game.Money;
            }

            started = game.isGameStarted;
        }
    }

    private static Levels Levels()
    {
        var d = GameManager.Instance?.userData;
        return d is null ? default : new Levels(d.levelPower, d.levelBoost, d.levelDrag, d.levelPlayer);
    }

    private static string Stuck()
    {
        var gm = GameManager.Instance;
        var disc = ResourceManager.Instance?.discScript;
        var twin = ResourceManager.Instance?.zezuv?.rbDuplicate;
        if (gm is null || disc?.rb is not { } rb)
        {
            return "no disc";
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"disc at {rb.Position} moving {rb.Velocity} spin {rb.AngularVelocity} euler {disc.Transform.EulerAngles} constraints {rb.Constraints}, twin at {twin?.Position}, "
            + $"hit {disc.hit}, peaked {disc.peaked}, held {disc.isDuplicate}, started {gm.isGameStarted}, ended {gm.isGameEnded}, boosts {gm.tapToBoost}, coins {gm.Money}, props {gm.propsHit}, state {UIManager.Instance?.curState}");
    }

    private static long VideoCoins() => UIManager.Instance?.resultUI?.GetComponent<ResultUI>()?.CoinsFromVideos ?? 0;

    /// <summary>Why the game would not play <paramref name="asked"/> as written, or null when it would.</summary>
    private static string? Refused(MemorySettingsStore store, UserData asked)
    {
        var back = SavedRecord.Parse(store.GetString(UserData.KEY, string.Empty), out var problem);
        if (back is null)
        {
            return "it refuses a record with " + problem;
        }

        // Runs before the levels are compared, so a record out of range is reported with its fixes
        // and not as a plain difference.
        var fixes = SavedRecord.Normalize(back);
        if (fixes.Length > 0)
        {
            return "it would bring the record into range (" + fixes + ")";
        }

        return back.levelPower == asked.levelPower && back.levelBoost == asked.levelBoost && back.levelDrag == asked.levelDrag
            && back.levelPlayer == asked.levelPlayer ? null : "it reads other levels back";
    }

    /// <summary>
    /// Brings its own leading comma, as the summary puts it straight after the last field; with no
    /// daily world the JSON stays valid.
    /// </summary>
    private static string DailyField(DateOnly? daily) =>
        daily is { } d ? ",\"daily\":\"" + d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "\"" : string.Empty;

    private static string AdFields()
    {
        var adsManager = GameManager.Instance?.adsManager;
        var result = UIManager.Instance?.resultUI?.GetComponent<ResultUI>();
        var bomb = ResourceManager.Instance?.bomb?.GetComponent<Bomb>();
        return string.Create(CultureInfo.InvariantCulture,
            $"\"videos_watched\":{adsManager?.VideosWatched ?? 0},\"interstitials_shown\":{adsManager?.interstitialCount ?? 0},"
            + $"\"continues\":{result?.Continues ?? 0},\"revives\":{bomb?.Relaunches ?? 0},\"coins_from_videos\":{result?.CoinsFromVideos ?? 0}");
    }

    private static int ActiveTiles()
    {
        var live = 0;
        if (EnviPooling.Instance is { } pool)
        {
            foreach (var t in pool.item)
            {
                live += t.ActiveSelf ? 1 : 0;
            }
        }

        return live;
    }

    /// <summary>
    /// Rounds the index down: for five values p 0.5 gives index 2, the middle one, and p 0.99 gives
    /// 3.96, so index 3, the second largest.
    /// </summary>
    private static double Pct(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];

    private static int Arg(string[] args, string name, int fallback)
    {
        // A name that is absent, comes last or is followed by something other than an int yields
        // the fallback without a message.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
