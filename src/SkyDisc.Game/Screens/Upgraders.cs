using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The upgrade panel of the main screen: power, bounce and money slots with their price and level, greyed out
/// when unaffordable; after a throw one slot may offer its next level for a video.
/// </summary>
public sealed class Upgraders : Component
{
    internal TextLabel?[] cash = new TextLabel?[3];
    internal TextLabel?[] level = new TextLabel?[3];
    internal Image?[] buttonSprite = new Image?[3];

    /// <summary>Slot backgrounds: 3 unaffordable, 1 affordable power or bounce, 2 affordable money.</summary>
    internal Color[] buttonSpriteCollector = new Color[4];
    public Sprite?[] disableButtonIcon = new Sprite?[3];
    public Image?[] disableIcon = new Image?[3];
    public Sprite?[] activeButtonIcon = new Sprite?[3];
    /// <summary>
    /// Cached at creation; methods fall back to GameManager.Instance when it was still null then,
    /// and do nothing if that is null too.
    /// </summary>
    private GameManager? GM;
    internal Button? power;
    /// <summary>
    /// Slot 1, wired to Bounce and priced by boostPrice.
    /// </summary>
    internal Button? boost;
    /// <summary>
    /// Slot 2, wired to Money; its price and level are dragPrice and DragLevel.
    /// </summary>
    internal Button? drag;
    internal SceneObject?[] pointer = new SceneObject?[3];
    public Animator? anim;
    /// <summary>
    /// Slot numbers that cost more than the coins held, rebuilt by each AdCheck; check carries the
    /// same count.
    /// </summary>
    private readonly List<int> tempIndex = new();
    internal int check;
    internal Button? adPower;
    internal Button? adBoost;
    internal Button? adDrag;
    internal TextLabel?[] adLevel = new TextLabel?[3];

    /// <summary>What each video card gives, or that no video has loaded.</summary>
    internal TextLabel?[] adFree = new TextLabel?[3];

    private readonly NumberText[] cashNumbers = [new(), new(), new()];
    private readonly NumberText[] levelNumbers = [new("Lvl "), new("Lvl "), new("Lvl ")];

    protected override void OnCreated()
    {
        GM = GameManager.Instance;
        power?.AddListener(Power);
        boost?.AddListener(Bounce);
        drag?.AddListener(Money);
        adPower?.AddListener(AdPower);
        adBoost?.AddListener(AdBounce);
        adDrag?.AddListener(AdMoney);
    }

    public void SetAll()
    {
        anim?.Play("Enter");
        SetUpgrades(UpgradeRules.POWER);
        SetUpgrades(UpgradeRules.BOUNCE);
        SetUpgrades(UpgradeRules.MONEY);
    }

    /// <summary>
    /// The index must be 0, 1 or 2. Any other value would be read as money by the switch below and
    /// then fail on the three-element arrays in SetCash.
    /// </summary>
    public void SetUpgrades(int index)
    {
        var gm = GM ?? GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        var (price, lvl) = index switch
        {
            UpgradeRules.POWER => (gm.powerprice, gm.PowerLevel),
            UpgradeRules.BOUNCE => (gm.boostPrice, gm.BounceLevel),
            _ => (gm.dragPrice, gm.DragLevel),
        };
        SetCash(index, price);
        SetLevel(index, lvl);
        // Comes after the labels but covers the three slots, since a purchase in one can put
        // another out of reach.
        CheckAvailable();
        UIManager.Instance?.igui?.CoinText(gm.Money);
        // Coins spent here may put a skin out of reach; the shop's mark should not promise it any longer.
        UIManager.Instance?.skinScript?.RefreshCanBuy();
    }

    public void CheckAvailable()
    {
        var gm = GM ?? GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        var coins = gm.Money;
        for (var i = 0; i < 3; i++)
        {
            // Exact change is enough. With 100 coins and prices of 100, 150 and 80, slots 0 and 2
            // are affordable and slot 1 is not.
            var affordable = coins >= Price(gm, i);
            if (BuyButton(i) is { } b)
            {
                b.Interactable = affordable;
            }

            if (buttonSprite[i] is { } bg)
            {
                // In that example the slots take colours 1, 3 and 2; entry 0 is not used here, yet
                // the array must still hold four entries.
                bg.Color = buttonSpriteCollector[UpgradeRules.BackgroundIndex(i, affordable)];
            }

            if (disableIcon[i] is { } icon)
            {
                icon.Sprite = affordable ? activeButtonIcon[i] : disableButtonIcon[i];
            }

            pointer[i]?.SetActive(affordable);
        }
    }

    /// <summary>
    /// Chooses the slot for a video offer. With 100 coins and prices of 120, 90 and 200, tempIndex
    /// becomes [0, 2] and the random pick falls on slot 0 or 2. With none or three unaffordable the
    /// pick is from the three slots, so an affordable one can be chosen.
    /// </summary>
    public void AdCheck()
    {
        var gm = GM ?? GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        check = 0;
        tempIndex.Clear();
        // Clears an earlier offer first; otherwise its buy button would stay hidden and two video
        // buttons could show at once.
        ShowBuyButtons(true);
        HideAdButtons();
        var coins = gm.Money;
        for (var i = 0; i < 3; i++)
        {
            if (coins < Price(gm, i))
            {
                tempIndex.Add(i);
                check++;
            }
        }

        SetPickedAd(UpgradeRules.PickAdSlot(tempIndex, Scene.Random));
    }

    public void SetFalse()
    {
        HideAdButtons();
        ShowBuyButtons(true);
    }

    /// <summary>
    /// Turning the panel off also drops an open offer, and turning it on does not bring the offer
    /// back; that takes another AdCheck.
    /// </summary>
    public void SetActive(bool isActive)
    {
        ShowBuyButtons(isActive);
        if (!isActive)
        {
            HideAdButtons();
        }
    }

    /// <summary>The buy button of a slot (0 power, 1 bounce, 2 money).</summary>
    public Button? BuyButton(int slot) => slot switch { 0 => power, 1 => boost, _ => drag };

    /// <summary>The video button of a slot.</summary>
    public Button? AdButton(int slot) => slot switch { 0 => adPower, 1 => adBoost, _ => adDrag };

    private static int Price(GameManager gm, int slot) => slot switch
    {
        UpgradeRules.POWER => gm.powerprice,
        UpgradeRules.BOUNCE => gm.boostPrice,
        _ => gm.dragPrice,
    };

    private void SetCash(int index, int amount) => cashNumbers[index].Show(cash[index], amount);

    private void SetLevel(int index, int amount) => levelNumbers[index].Show(level[index], amount);

    // A shown video card follows the video's state: the level it gives while one is loaded, else that none is. It
    // only reads the state: asking for a load is the tap's business, as before.
    protected override void OnFrame()
    {
        for (var i = 0; i < 3; i++)
        {
            if (AdButton(i) is { SceneObject.ActiveInHierarchy: true })
            {
                NameOffer(i, (GM ?? GameManager.Instance)?.adsManager?.RewardedVideoLoaded ?? false);
            }
        }
    }

    private void NameOffer(int slot, bool ready)
    {
        var text = ready ? OfferText.LEVEL : OfferText.NO_VIDEO_SHORT;
        if (adFree[slot] is { } label && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Expects the reset done in AdCheck, as it touches only the picked slot. The level text is
    /// copied from the ordinary label, so SetUpgrades must have filled that before.
    /// </summary>
    private void SetPickedAd(int index)
    {
        AdButton(index)?.SceneObject.SetActive(true);
        BuyButton(index)?.SceneObject.SetActive(false);
        if (adLevel[index] is { } label && level[index] is { } source)
        {
            label.Text = source.Text;
        }
    }

    private void ShowBuyButtons(bool show)
    {
        for (var i = 0; i < 3; i++)
        {
            BuyButton(i)?.SceneObject.SetActive(show);
        }
    }

    private void HideAdButtons()
    {
        for (var i = 0; i < 3; i++)
        {
            AdButton(i)?.SceneObject.SetActive(false);
        }
    }

    // A bought level also buzzes; a refused one already got the negative cue and buzz from the controller.
    private void Power() => Buy(UpgradeRules.POWER, static gm => gm.BuyPower());

    private void Bounce() => Buy(UpgradeRules.BOUNCE, static gm => gm.BuyBounce());

    private void Money() => Buy(UpgradeRules.MONEY, static gm => gm.BuyMoney());

    private void Buy(int slot, Action<GameManager> buy)
    {
        var gm = GM ?? GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        var before = Price(gm, slot);
        var coins = gm.Money;
        buy(gm);
        if (gm.Money != coins || Price(gm, slot) != before)
        {
            gm.Vibrator(GameRates.BUZZ_MS);
        }
    }

    private void AdPower() => AdOffer(UpgradeRules.POWER, "Click Watch Rewarded Ads Power", "Click Ads Power", "AdsPower", RewardsPower);

    private void AdBounce() => AdOffer(UpgradeRules.BOUNCE, "Click Watch Rewarded Ads Bounce", "Click Ads Bounce", "AdsBounce", RewardsBounce);

    private void AdMoney() => AdOffer(UpgradeRules.MONEY, "Click Watch Rewarded Ads Drag Gain", "Click Ads Drag", "AdsDrag", RewardsMoney);

    private void AdOffer(int slot, string design, string appEvent, string parameter, Action earned)
    {
        var gm = GM ?? GameManager.Instance;
        var ads = gm?.adsManager;
        if (gm is null || ads is null || !ads.IsRewardedVideoReady())
        {
            // Said on the card and on the toast strip, rather than a tap that does nothing.
            NameOffer(slot, false);
            Toasts.Note(OfferText.NO_VIDEO, "The offer comes back when one has loaded");
            return;
        }

        // The click reports the level before the reward, whenever the video hands it out.
        var lvl = LevelOf(gm, slot);
        ads.ShowRewardedVideo(earned, NullVoid);
        GameAnalytics.DesignEvent(design, lvl);
        SDKController.Instance.SendAppEventAnalytic(appEvent, parameter, lvl);
    }

    // The granted power level reports like its siblings, under "Success Ads Power".
    private void RewardsPower() => Reward(UpgradeRules.POWER, static gm => gm.LevelupPower(), "Success Watch Rewarded Ads Power", "Success Ads Power", "AdsPower");

    private void RewardsBounce() => Reward(UpgradeRules.BOUNCE, static gm => gm.LevelupBounce(), "Success Watch Rewarded Ads Bounce", "Success Ads Bounce", "AdsBounce");

    private void RewardsMoney() => Reward(UpgradeRules.MONEY, static gm => gm.LevelupMoney(), "Success Watch Rewarded Ads Money Gain", "Success Ads Drag", "AdsDrag");

    private void Reward(int slot, Action<GameManager> levelup, string design, string appEvent, string parameter)
    {
        var gm = GM ?? GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        levelup(gm);
        UIManager.Instance?.upgradeScript?.SetUpgrades(slot);
        AudioManager.Instance?.PlayUpgradeSound();
        gm.Vibrator(GameRates.BUZZ_MS);
        AdButton(slot)?.SceneObject.SetActive(false);
        BuyButton(slot)?.SceneObject.SetActive(true);
        var lvl = LevelOf(gm, slot);
        GameAnalytics.DesignEvent(design, lvl);
        SDKController.Instance.SendAppEventAnalytic(appEvent, parameter, lvl);
    }

    /// <summary>
    /// The cancel callback of AdOffer: no level is granted, the buy buttons return, and their state
    /// is recomputed from the current coins.
    /// </summary>
    private void NullVoid()
    {
        HideAdButtons();
        ShowBuyButtons(true);
        CheckAvailable();
    }

    private static int LevelOf(GameManager gm, int slot) => slot switch
    {
        UpgradeRules.POWER => gm.PowerLevel,
        UpgradeRules.BOUNCE => gm.BounceLevel,
        _ => gm.DragLevel,
    };
}
