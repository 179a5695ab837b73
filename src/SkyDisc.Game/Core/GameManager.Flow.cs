using System.Collections;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    protected override void OnCreated()
    {
        session.Log = Scene.Log;
        WorldLinks.isGameStarted = () => isGameStarted;
        WorldLinks.levelPower = () => userData.levelPower;
        WorldLinks.groundMaterial = () => physicGround;
    }

    protected override void OnStarted()
    {
        DatabaseManager.Instance?.Init();
        userData = UserData.Load();
        CheckStoreAtStart();
        PlayerSettings.Load(Scene, userData.options);
        ApplySky();
        scrWidth = Scene.Screen.Width;
        scrHeight = Scene.Screen.Height;
        moneyHit = 0;
        propsHit = 0;
        ApplyLevels();
        ResetBounce();
        Scene.Time.TargetFrameRate = 30;
    }

    protected override void OnFrame() => CheckFrameRate();

    /// <summary>The disc has left the hand: the throw runs and the camera follows.</summary>
    public void StartGame()
    {
        session.Launch();
        cam?.ThrowBall();
    }

    /// <summary>Takes the distance of the disc where it lies now.</summary>
    public void SetDistance()
    {
        var disc = ResourceManager.Instance?.discGO;
        if (disc is not null)
        {
            distance = Economy.Distance(disc.Transform.Position.Z);
        }
    }

    public void UpdateBestPosition()
    {
        if (userData.bestDistance < distance)
        {
            UIManager.Instance?.igui?.BestPosition();
        }
    }

    /// <summary>Credits the coins of the last throw.</summary>
    public void MoneyGain()
    {
        KZL.Log(distance);
        moneyGain = Economy.MoneyGain(distance);
        Money = Economy.AddCoins(userData.money, moneyGain);
    }

    public void LevelupPlayer()
    {
        // The last level is the last one whose target fits in metres; there the player stays, with nothing to save.
        if (userData.levelPlayer < Economy.MAX_PLAYER_LEVEL)
        {
            LevelPlayer = userData.levelPlayer + 1;
        }

        UIManager.Instance?.igui?.LevelText(userData.levelPlayer);
    }

    /// <summary>Runs the reset after the throw, once the throw's owner has begun it (continue or home).</summary>
    public void EndGame()
    {
        if (session.Phase != ThrowPhase.Reset)
        {
            return;
        }

        UIManager.Instance?.confetti?.SetActive(false);
        StartRoutine(WaitFade());
    }

    private IEnumerator WaitFade()
    {
        var ui = UIManager.Instance;
        var rm = ResourceManager.Instance;
        ui?.pIG?.ReleaseGround();
        ui?.fadeUI?.SetActive(true);
        yield return new WaitSeconds(0.2f);

        session.ClearThrow();
        moneyHit = 0;
        propsHit = 0;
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

        UpdateBestPosition();

        // The thrower, the disc, the meter and the in-game camera each put their own state back.
        rm?.zezuv?.ResetThrow();
        session.RearmBoosts();
        yield return new WaitSeconds(0.1f);

        cam?.ResetPos();
        ResetBounce();
        rm?.bestSpriteScript?.SetPos();
        yield return new WaitSeconds(0.5f);

        ResetScreens(ui);
        yield return new WaitSeconds(0.5f);
    }

    private void ResetScreens(UIManager? ui)
    {
        var hud = ui?.igui;
        hud?.CoinText(userData.money);
        ui?.upgradeScript?.SetAll();
        hud?.ResetForThrow();
        WeatherCounter();
        session.GroundAgain();
        ui?.StateUpdate(UIManager.STATES.MAIN);
        ResourceManager.Instance?.zezuv?.GetComponent<Throw.ZezuvEquipment>()?.LoadEq();
        ui?.skinScript?.RefreshCanBuy();
        if (adsManager is not null && adsManager.IsRewardedVideoReady())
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
