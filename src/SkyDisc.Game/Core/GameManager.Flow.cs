using SkyDisc.Game.Services;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    protected override void OnStarted()
    {
        DatabaseManager.Instance?.Init();
        progress.Load();
        progress.CheckStoreAtStart();
        PlayerSettings.Load(Scene, userData.options);
        moneyHit = 0;
        propsHit = 0;
        Shop.ApplyLevels();
        ResetBounce();
        Scene.Time.TargetFrameRate = GameRates.FRAME_RATE;
    }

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
        reset?.Run();
    }
}
