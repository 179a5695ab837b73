using System.Numerics;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Throw;

/// <summary>Play steps for one throw: boot with levels, tap the ground, release at the top, boost, run to rest.</summary>
public static class ThrowSteps
{
    /// <summary>A window point clear of every control: a tap here is a tap on the world.</summary>
    public static readonly Vector2 Ground = new(270f, 600f);

    /// <summary>Boots on a saved record with these levels; the first-throw tutorial counts as done unless asked.</summary>
    public static GameKit Boot(int power = 1, int bounce = 1, int money = 1, bool tutorialDone = true, int best = 0, int? frameRate = null)
    {
        var record = new UserData { levelPower = power, levelBoost = bounce, levelDrag = money, bestDistance = best };
        var store = new MemorySettingsStore();
        if (tutorialDone)
        {
            GameKit.SavedPlayer(store, record);
        }
        else
        {
            record.Save(store);
        }

        return GameKit.BootToMain(store, frameRate: frameRate);
    }

    public static Zezuv Thrower => ResourceManager.Instance!.zezuv!;

    public static Disc DiscScript => ResourceManager.Instance!.discScript!;

    public static PointerInGame Meter => UIManager.Instance!.pIG!;

    public static float Ratio => SpinRules.Ratio(Thrower.spinSpeed, Thrower.maxSpinPower);

    /// <summary>The first tap: the throw starts and the thrower spins up.</summary>
    public static GameKit StartSpin(this GameKit kit)
    {
        kit.Host.Tap(Ground);
        return kit.RunUntil(() => Thrower.IsSpinning, "the spin-up");
    }

    /// <summary>Waits past the least spin time until the spin ratio is at least <paramref name="ratio"/> and rising, then taps.</summary>
    public static GameKit ReleaseAt(this GameKit kit, float ratio = 0.96f)
    {
        var last = 0f;
        kit.RunUntil(() =>
        {
            var r = Ratio;
            var ok = Meter.SpinTime >= SpinRules.MIN_SPIN_TIME && r >= ratio && r >= last;
            last = r;
            return ok;
        }, "the spin near its top", 20f);
        kit.Host.Tap(Ground);
        return kit;
    }

    public static GameKit RunUntilFlying(this GameKit kit) => kit.RunUntil(() => kit.Game.isGameStarted, "the launch");

    public static GameKit RunUntilRest(this GameKit kit, float maxSeconds = 120f) =>
        kit.RunUntil(() => kit.Game.isGameEnded, "the disc at rest", maxSeconds);

    /// <summary>One whole throw played by the autoplay driver, back to the main screen.</summary>
    public static ThrowRecord PlayOneThrow(this GameKit kit, int seed = 1)
    {
        var player = new AutoPlayer(kit.Scene, seed);
        kit.Drive(player);
        kit.RunUntil(() => player.Records.Count == 1 && kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone, "a whole throw", 200f);
        kit.StopDriving();
        return player.Records[0];
    }
}
