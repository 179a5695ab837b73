using System.Collections;
using SkyDisc.Game.World;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// The reset after a throw, behind the fade: the throw's flags clear, the tile grid empties, the disc goes back
/// to the hand, the camera and the screens come back, and the main screen takes the next throw. Waits are in
/// scaled time.
/// </summary>
public sealed class ThrowReset : Component
{
    /// <summary>The game whose throw this resets (the scene's composition sets it).</summary>
    public GameManager? game;

    /// <summary>Starts the reset; the throw's owner has already begun it.</summary>
    public void Run()
    {
        if (game is not null)
        {
            StartRoutine(WaitFade(game));
        }
    }

    private IEnumerator WaitFade(GameManager gm)
    {
        var ui = UIManager.Instance;
        var rm = ResourceManager.Instance;
        ui?.pIG?.ReleaseGround();
        ui?.fadeUI?.SetActive(true);
        yield return new WaitSeconds(0.2f);

        gm.session.ClearThrow();
        gm.moneyHit = 0;
        gm.propsHit = 0;
        yield return Wait.PhysicsStep;

        SpawnManager.Instance?.paralaxScript?.ResetAll();
        yield return Wait.PhysicsStep;

        rm?.enviSpawner?.ResetEnvironment();

        // The start block stays for the whole run; its coins and boosters come back at fresh heights for each
        // throw, as the tiles laid ahead do, so a launch tile's item out of a player's reach does not stay so.
        if (SpawnManager.Instance is { } start)
        {
            foreach (var tile in start.environmentHolder)
            {
                tile.ShowPickups();
            }
        }

        gm.UpdateBestPosition();

        // The thrower, the disc, the meter and the in-game camera each put their own state back.
        rm?.zezuv?.ResetThrow();
        gm.session.RearmBoosts();
        yield return new WaitSeconds(0.1f);

        gm.cam?.ResetPos();
        gm.ResetBounce();
        rm?.bestSpriteScript?.SetPos();
        yield return new WaitSeconds(0.5f);

        ResetScreens(gm, ui);
        yield return new WaitSeconds(0.5f);
    }

    private static void ResetScreens(GameManager gm, UIManager? ui)
    {
        var hud = ui?.igui;
        hud?.CoinText(gm.userData.money);
        ui?.upgradeScript?.SetAll();
        hud?.ResetForThrow();
        gm.display?.WeatherCounter();
        gm.session.GroundAgain();
        ui?.StateUpdate(UIManager.STATES.MAIN);
        ResourceManager.Instance?.zezuv?.GetComponent<Throw.ZezuvEquipment>()?.LoadEq();
        ui?.skinScript?.RefreshCanBuy();
        if (gm.adsManager is not null && gm.adsManager.IsRewardedVideoReady())
        {
            ui?.upgradeScript?.AdCheck();
        }
        else
        {
            ui?.upgradeScript?.SetFalse();
        }

        ui?.fadeScript?.FadeOut();
    }
}
