using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The price tier multiplier of a level.</summary>
    public int SetPrice(int level) => Economy.SetPrice(level);

    public void BuyPower() => Buy(powerprice, LevelupPower, 0, "Upgrade Power", "UpgradePower", "Power", () => userData.levelPower);

    public void BuyBounce() => Buy(boostPrice, LevelupBounce, 1, "Upgrade Bounce", "Upgrade Bounce", "Bounce", () => userData.levelBoost);

    public void BuyMoney() => Buy(dragPrice, LevelupMoney, 2, "Upgrade Drag Gain", "Upgrade Drag", "Drag", () => userData.levelDrag);

    public void LevelupPower()
    {
        PowerLevel = userData.levelPower + 1;
        powerprice = Economy.PowerPrice(userData.levelPower);
        power = Economy.PowerValue(userData.levelPower);
        ResourceManager.Instance?.zezuv?.SetLevel(userData.levelPower);
    }

    public void LevelupBounce()
    {
        BounceLevel = userData.levelBoost + 1;
        Scene.Settings.SetInt("bouncelevel", userData.levelBoost);
        // In a frame this joins the save the level asked for; outside one, that save has already run without the key.
        RequestSave();
        boostPrice = Economy.BouncePrice(userData.levelBoost);
        boost = Economy.BounceValue(userData.levelBoost);
    }

    public void LevelupMoney()
    {
        DragLevel = userData.levelDrag + 1;
        dragPrice = Economy.MoneyPrice(userData.levelDrag);
        drag = Economy.MoneyValue(userData.levelDrag);
    }

    /// <summary>Derives every price and value from the saved levels.</summary>
    private void ApplyLevels()
    {
        powerprice = Economy.PowerPrice(userData.levelPower);
        dragPrice = Economy.MoneyPrice(userData.levelDrag);
        boostPrice = Economy.BouncePrice(userData.levelBoost);
        maxdistance = Economy.LevelTarget(userData.levelPlayer);
        power = Economy.PowerValue(userData.levelPower);
        drag = Economy.MoneyValue(userData.levelDrag);
        boost = Economy.BounceValue(userData.levelBoost);
    }

    private void Buy(int price, Action levelup, int panelIndex, string designEvent, string appEvent, string parameter, Func<int> newLevel)
    {
        if (userData.money < price)
        {
            AudioManager.Instance?.PlayNegativeSound();
            Vibrator(GameRates.BUZZ_MS);
            return;
        }

        Money = Economy.AddCoins(userData.money, -(long)price);
        levelup();
        UIManager.Instance?.upgradeScript?.SetUpgrades(panelIndex);
        AudioManager.Instance?.PlayUpgradeSound();
        var level = newLevel();
        GameAnalytics.DesignEvent(designEvent, level);
        SDKController.Instance.SendAppEventAnalytic(appEvent, parameter, level);
    }
}
