/*
 * Parses the command line and then either does one short job (a check, a save transfer, the
 * reminder agent) and returns its exit code, or opens the window and plays a scene. For the
 * playable scenes the game boots on a worker thread while the main thread opens the window, and
 * the two join before anything touches the scene. One device set-up function serves both that boot
 * and the plain scenes. After the window loop ends, the notifications are closed first and a
 * separate agent process takes over whatever reminders are pending. Exit code 2 stands for a bad
 * option or unknown world view, 3 for a window that did not open.
 */
using System.Diagnostics;
using SkyDisc.Desktop.Audio;
using SkyDisc.Desktop.Demo;
using SkyDisc.Desktop.Devices;
using SkyDisc.Desktop.Promo;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Content;
using SkyDisc.Game.Content.Ball;
using SkyDisc.Game.Content.Sounds;
using SkyDisc.Game.Core;
using SkyDisc.Game.Dev;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Net;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.Video;

namespace SkyDisc.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            // Null options with an empty error mean that help was asked for, which is a success
            // (0); with an error text, the short usage goes to standard error and the code is 2.
            if (!string.IsNullOrEmpty(error))
            {
                Console.Error.WriteLine($"SkyDisc: {error}");
            }

            if (string.IsNullOrEmpty(error))
            {
                // Asked for: the full list, on standard output.
                Console.Out.Write(DesktopOptions.Help);
                return 0;
            }

            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        foreach (var warning in options.Warnings)
        {
            Console.Error.WriteLine($"SkyDisc: warning: {warning}");
        }

        // Any mode other than "quick" runs the full check.
        if (options.SoundCheck is { } mode)
        {
            return SoundCheck.Run(Console.Out, quick: mode == "quick");
        }

        if (options.CheckContent)
        {
            return ContentCheck.Run(Console.Out);
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        // Both directions share one branch; if both options are set, TransferSave looks at the
        // export first and the import is not done.
        if (options.ExportSave is not null || options.ImportSave is not null)
        {
            return TransferSave(options, Path.Combine(dataDir, GameBoot.SETTINGS_FILE));
        }

        // Must return before the StopRunning call below, which is meant for a starting game and
        // not for the agent itself.
        if (options.ReminderAgent)
        {
            return ReminderAgentProcess.Run(dataDir);
        }

        var log = new LogSink { Echo = Console.Out };
        // The game is back: the agent that showed the reminders while it was closed ends before the schedule is read.
        if (ReminderAgentLink.StopRunning(dataDir, TimeSpan.FromSeconds(2)))
        {
            log.Info("The reminder agent ended: the game is running again.");
        }

        // Both names boot the whole game; "ball" only attaches its own scene on top later. Any
        // other name gets a bare Scene without GameBoot.
        var playing = options.Scene is "game" or "ball";
        // Held until Main returns, because the game is given its address as the promo server. It
        // stays null when a feed was named, when not playing, or when the start failed.
        using var demoFeed = playing && options.PromoFeed is null ? StartDemoFeed(log) : null;
        var shake = new ScreenShake();
        // Runs by one of two routes: GameBoot receives it as ConfigureDevices, possibly off the
        // main thread, while a bare scene gets it by a direct call further down. Nothing in here
        // may therefore rely on the window being open.
        void Devices(DeviceServices d)
        {
            // The same object goes to the host below, so a vibration asked for by the game reaches
            // the view.
            d.Vibrator = shake;
            d.UrlOpener = new DesktopUrlOpener(log);
            d.Share = new PicturesShareService(log, fallback: dataDir, openFolder: options.ScreenshotFile is null && options.BenchFile is null);
            d.ScreenCapture = new WindowCapture();
            d.Clips = new FfmpegClipRecorder(log, fallback: dataDir);
            d.Clipboard = new RaylibClipboard();
            // A named feed wins, then the demo feed, then an empty string when neither exists.
            d.PromoServer = options.PromoFeed ?? demoFeed?.Address ?? string.Empty;
            var web = d.Web;
            var cache = Path.Combine(dataDir, "cpvideo-cache");
            d.CreateVideoPlayer = () => new FfmpegVideoPlayer(web, cache, log);
        }

        // Stays null for a bare scene, which is what makes the join below fall through to creating
        // one.
        Task<Scene>? booting = null;
        if (playing)
        {
            // Start-up overlaps: the sounds are made on worker threads and the game's scene is built on another
            // while this thread opens the window, loads the fonts and compiles the shaders.
            SoundLibrary.Prepare();
            var ads = new LocalAdNetwork(options.Ads with { Seed = options.Seed, WaitForDelivery = options.ScreenshotFile is not null });
            booting = Task.Run(() => GameBoot.Boot(new GameBootOptions
            {
                Seed = options.Seed,
                DataFolder = dataDir,
                Challenge = options.Challenge,
                Log = log,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
                ConfigureDevices = Devices,
                Ads = ads,
            }));
        }

        using var host = new DesktopHost(options, shake, log);
        if (!host.Open())
        {
            return 3;
        }

        // Blocks until the boot is done; GetResult rethrows the boot's own exception instead of an
        // AggregateException.
        var scene = booting?.GetAwaiter().GetResult()
            ?? new Scene(options.Seed, new FileSettingsStore(Path.Combine(dataDir, GameBoot.SETTINGS_FILE), log), log);
        // The scene was made on another thread; this one ticks it.
        Scene.Current = scene;
        if (!playing)
        {
            Devices(scene.Devices);
        }

        using var presenter = DBusNotificationPresenter.ForSessionBus();
        using var notifications = new FileNotifications(dataDir, log, presenter) { DelayScale = options.ReminderHours };
        scene.Devices.Notifications = notifications;
        if (notifications.LoadProblem is { } scheduleProblem)
        {
            scene.Settings.Notify(scheduleProblem);
        }
        notifications.StartDelivery(TimeSpan.FromSeconds(1));
        host.Attach(scene);

        // The prefix is six characters long, so "world:abc" asks for the view "abc".
        if (options.Scene.StartsWith("world:", StringComparison.Ordinal))
        {
            if (!WorldShowcase.Build(scene, options.Scene[6..]))
            {
                Console.Error.WriteLine($"SkyDisc: unknown world view '{options.Scene[6..]}'");
                return 2;
            }
        }
        else if (!playing)
        {
            DemoScene.Build(scene);
        }
        else
        {
            if (options.Autoplay)
            {
                host.Autoplayer = new AutoPlayer(scene, options.Seed)
                {
                    WatchVideos = true,
                    WatchReplays = Environment.GetEnvironmentVariable("SKYDISC_AUTOPLAY_REPLAY") == "1",
                    BuysUpgrades = true,
                    ThrowFinished = r => Console.WriteLine(
                        $"Throw {r.Index + 1}: {r.DistanceM} m, {r.Pickups} pickups, {r.BoostsUsed} boosts, up to {r.PeakM:0} m, level {r.PlayerLevel}" + (r.Revived ? $", revived: bomb {r.BombM} m" : "")),
                };
            }

            if (options.Scene == "ball")
            {
                BallScene.Attach(scene, options.BallVariant);
            }

            if (ScreenPeek.Requested is { Length: > 0 } peek)
            {
                ScreenPeek.Attach(scene, peek);
            }

            // Only the playable scenes have a main screen to wait for; the callback removes itself
            // once it has logged.
            host.AfterTick = ReportReady(host, log);
        }

        var code = host.Run();
        // Closing set the reminders; from here the game's own agent shows them.
        notifications.Dispose();
        // Read after Dispose, so Pending has to stay readable then. The using declaration disposes
        // the object again when Main returns, so a second Dispose must do no harm.
        if (notifications.Pending.Count > 0)
        {
            ReminderAgentProcess.Start(dataDir, log);
        }

        return code;
    }

    /// <summary>
    /// Both SaveTransfer calls return null for success and a reason for failure, which becomes exit
    /// code 1.
    /// </summary>
    private static int TransferSave(DesktopOptions options, string settingsPath)
    {
        if (options.ExportSave is { } target)
        {
            if (SaveTransfer.Export(settingsPath, target) is { } failed)
            {
                Console.Error.WriteLine($"SkyDisc: --export-save: {failed}");
                return 1;
            }

            Console.Out.WriteLine($"Saved progress exported to {target}.");
            return 0;
        }

        // ImportSave cannot be null here: Main calls this only with one of the two options set,
        // and the export case has returned above.
        if (SaveTransfer.Import(settingsPath, options.ImportSave!, out var kept) is { } bad)
        {
            Console.Error.WriteLine($"SkyDisc: --import-save: {bad}");
            return 1;
        }

        Console.Out.WriteLine(kept is null
            ? $"Saved progress imported from {options.ImportSave}."
            : $"Saved progress imported from {options.ImportSave}; the previous save is kept as {kept}.");
        return 0;
    }

    /// <summary>The game's own feed on the loopback interface; the game plays on without it if it cannot start.</summary>
    private static LoopbackServer? StartDemoFeed(LogSink log)
    {
        // Only the two exception types caught below count as "cannot start"; any other one still
        // ends the program.
        try
        {
            var server = DemoFeed.Start();
            log.Info($"Demo cross-promotion feed at {server.Address}");
            return server;
        }
        catch (Exception e) when (e is InvalidOperationException or System.Net.HttpListenerException)
        {
            log.Warning("The demo cross-promotion feed could not start: " + e.Message);
            return null;
        }
    }

    /// <summary>Logs once how long the process took to reach the ready main screen.</summary>
    private static Action ReportReady(DesktopHost host, LogSink log) => () =>
    {
        // The patterns also fail on null, so ticks before the managers exist just pass by.
        if (GameManager.Existing is { isDone: true } && UIManager.Existing is { curState: UIManager.STATES.MAIN })
        {
            // Measured from the start of the process, so the runtime's own start-up is included.
            var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Info($"Ready to play {ms:0} ms after start.");
            host.AfterTick = null;
        }
    };
}
