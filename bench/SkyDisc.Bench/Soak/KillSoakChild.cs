using System.Globalization;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Bench.Soak;

/// <summary>
/// The process the kill soak kills: plays on the real settings file of a data folder and asks for a save every few
/// frames besides the game's own. Each frame stamps "soak.seq"; after a frame whose save reached the disk it
/// prints "confirmed N", so the parent knows which stamp must survive the kill.
/// </summary>
public static class KillSoakChild
{
    public static int Run(string[] args)
    {
        var dir = Args.Text(args, "--data-dir") ?? throw new ArgumentException("--data-dir is needed");
        var seed = Args.Int(args, "--seed", 1);
        var log = new LogSink { Capacity = 200 };
        var store = new FileSettingsStore(Path.Combine(dir, GameBoot.SETTINGS_FILE), log);
        store.SetInt("Tutorial", 1);
        var seq = store.GetInt(KillSoak.SEQ_KEY);
        var scene = GameBoot.Boot(new GameBootOptions { Seed = seed, Settings = store, Log = log, InlineServiceChecks = true, DataFolder = dir });
        var host = new HeadlessHost(scene);
        host.SetFrameRate(30);
        var player = new AutoPlayer(scene, seed);
        host.BeforeFrame = h =>
        {
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };

        var stdout = Console.Out;
        var flushes = store.FlushCount;
        var until = DateTime.UtcNow.AddMinutes(2);
        for (long f = 0; DateTime.UtcNow < until; f++)
        {
            seq++;
            store.SetInt(KillSoak.SEQ_KEY, seq);
            if (f % 5 == 0)
            {
                GameManager.Existing?.RequestSave();
            }

            host.Step();
            if (store.FlushCount != flushes)
            {
                flushes = store.FlushCount;
                if (store.SaveProblem is null)
                {
                    stdout.WriteLine("confirmed " + seq.ToString(CultureInfo.InvariantCulture));
                    stdout.Flush();
                }
            }
        }

        return 0;
    }
}
