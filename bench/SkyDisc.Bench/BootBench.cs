/*
 * Steps a headless host until the game manager is done and the loading screen is off, then writes
 * one JSON line and returns 0, or 1 when the wait ended without that.
 */
using System.Diagnostics;
using System.Globalization;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Hosting;

namespace SkyDisc.Bench;

/// <summary>Boots the game headless on an in-memory store and times the way to the ready main screen.</summary>
public static class BootBench
{
    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        var scene = GameBoot.Boot(new GameBootOptions { InlineServiceChecks = true });
        var host = new HeadlessHost(scene);
        // A null manager fails its pattern, so frames before the managers exist count as not
        // ready. The clock also covers the boot call above.
        var ready = host.RunUntil(static () => GameManager.Existing is { isDone: true } && UIManager.Existing is { loadingUI.ActiveSelf: false }, 60f);
        clock.Stop();
        var state = UIManager.Existing?.curState.ToString() ?? "none";
        var done = GameManager.Existing?.isDone ?? false;
        Console.WriteLine("{\"state\":\"" + state + "\",\"is_done\":" + (done ? "true" : "false")
            + ",\"ms_to_main\":" + clock.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)
            + ",\"frames\":" + scene.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "}");
        return ready ? 0 : 1;
    }
}
