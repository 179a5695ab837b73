using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Core;

/// <summary>
/// The upgrade shop: buys a level of power, bounce or money when the purse holds its price, and derives every
/// price and value from the saved levels. The values live on the game controller, where the screens read them.
/// </summary>
public sealed class UpgradeShop
{
    private readonly GameManager gm;

    public UpgradeShop(GameManager game) => gm = game;

    public void BuyPower() => Buy(gm.powerprice, LevelupPower, 0, "Upgrade Power", "UpgradePower", "Power", () => gm.userData.levelPower);

    public void BuyBounce() => Buy(gm.boostPrice, LevelupBounce, 1, "Upgrade Bounce", "Upgrade Bounce", "Bounce", () => gm.userData.levelBoost);

    public void BuyMoney() => Buy(gm.dragPrice, LevelupMoney, 2, "Upgrade Drag Gain", "Upgrade Drag", "Drag", () => gm.userData.levelDrag);

    public void LevelupPower()
    {
        gm.PowerLevel = gm.userData.levelPower + 1;
        gm.powerprice = Economy.PowerPrice(gm.userData.levelPower);
        gm.power = Economy.PowerValue(gm.userData.levelPower);
        ResourceManager.Instance?.zezuv?.SetLevel(gm.userData.levelPower);
    }

    public void LevelupBounce()
    {
        gm.BounceLevel = gm.userData.levelBoost + 1;
        gm.Scene.Settings.SetInt("bouncelevel", gm.userData.levelBoost);
        // In a frame this joins the save the level asked for; outside one, that save has already run without the key.
        gm.RequestSave();
        gm.boostPrice = Economy.BouncePrice(gm.userData.levelBoost);
        gm.boost = Economy.BounceValue(gm.userData.levelBoost);
    }

    public void LevelupMoney()
    {
        gm.DragLevel = gm.userData.levelDrag + 1;
        gm.dragPrice = Economy.MoneyPrice(gm.userData.levelDrag);
        gm.drag = Economy.MoneyValue(gm.userData.levelDrag);
    }

    /// <summary>Derives every price and value from the saved levels.</summary>
    public void ApplyLevels()
    {
        gm.powerprice = Economy.PowerPrice(gm.userData.levelPower);
        gm.dragPrice = Economy.MoneyPrice(gm.userData.levelDrag);
        gm.boostPrice = Economy.BouncePrice(gm.userData.levelBoost);
        gm.maxdistance = Economy.LevelTarget(gm.userData.levelPlayer);
        gm.power = Economy.PowerValue(gm.userData.levelPower);
        gm.drag = Economy.MoneyValue(gm.userData.levelDrag);
        gm.boost = Economy.BounceValue(gm.userData.levelBoost);
    }

    private void Buy(int price, Action levelup, int panelIndex, string designEvent, string appEvent, string parameter, Func<int> newLevel)
    {
        if (gm.userData.money < price)
        {
            AudioManager.Instance?.PlayNegativeSound();
            gm.Vibrator(GameRates.BUZZ_MS);
            return;
        }

        gm.Money = Economy.AddCoins(gm.userData.money, -(long)price);
        levelup();
        UIManager.Instance?.upgradeScript?.SetUpgrades(panelIndex);
        AudioManager.Instance?.PlayUpgradeSound();
        var level = newLevel();
        GameAnalytics.DesignEvent(designEvent, level);
        SDKController.Instance.SendAppEventAnalytic(appEvent, parameter, level);
    }
}
