using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Pickups;

/// <summary>What every broken or vanished prop pays and how the player hears and feels it.</summary>
internal static class PropPayout
{
    /// <summary>Credits the prop's coins, shows them on the HUD, plays the explosion and coin cues and vibrates.</summary>
    public static void Pay()
    {
        if (GameManager.Instance is { } gm)
        {
            var reward = PropRules.CoinReward(gm.drag);
            gm.moneyHit = Economy.AddCoins(gm.moneyHit, reward);
            gm.propsHit++;
            gm.Money = Economy.AddCoins(gm.Money, reward);
            if (UIManager.Instance?.igui is { } hud)
            {
                hud.CoinText(gm.Money);
                ShowHitCoin(hud, reward);
            }
        }

        if (AudioManager.Instance is { } audio)
        {
            audio.PlayExplodeSound();
            audio.PlayGetCoinSound();
        }

        GameManager.Instance?.Vibrator(PropRules.PROP_VIBRATION);
    }

    // Switched off and on so a second prop in a row pops the read-out again.
    private static void ShowHitCoin(Screens.InGameUI hud, int reward)
    {
        if (hud.hitCoin is not { } read)
        {
            return;
        }

        hud.HitCoinText(read.GetComponent<TextLabel>(), reward);

        read.SetActive(false);
        read.SetActive(true);
    }
}
