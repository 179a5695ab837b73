namespace SkyDisc.Game.Core;

// The shop's operations under the names the screens call; the shop itself is UpgradeShop.
public sealed partial class GameManager
{
    private UpgradeShop? shop;

    /// <summary>The upgrade shop of this game.</summary>
    public UpgradeShop Shop => shop ??= new UpgradeShop(this);

    /// <summary>The price tier multiplier of a level.</summary>
    public int SetPrice(int level) => Economy.SetPrice(level);

    public void BuyPower() => Shop.BuyPower();

    public void BuyBounce() => Shop.BuyBounce();

    public void BuyMoney() => Shop.BuyMoney();

    public void LevelupPower() => Shop.LevelupPower();

    public void LevelupBounce() => Shop.LevelupBounce();

    public void LevelupMoney() => Shop.LevelupMoney();
}
