/*
 * Runs the skin shop, from the saved progress to the look of the disc. Init has to come first: it
 * copies the owned flags out of the save, builds one entry per skin and applies the equipped one,
 * after which one index means the same skin in skins, skinUnlocked and skinList. Previewing moves
 * only skinShowed; equipping also moves skinUsed and requests a save, and Back drops the preview.
 * Buying, granting, previewing and equipping all pass through RefreshCanBuy, which works out the
 * entries' states and the shop's notification again.
 */
using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The skin shop: lists every disc skin, previews one on the disc, sells and equips them, and keeps the owned
/// flags and the equipped skin in the saved progress.
/// </summary>
public sealed class UISkin : Component
{
    public Button? back;
    public SkinBall[] skins = [];
    /// <summary>
    /// Working copy of the saved owned flags. A change here reaches the saved progress only when
    /// BuySkin or Grant stores a clone of it.
    /// </summary>
    private int[] skinUnlocked = [];
    /// <summary>
    /// Differs from skinUsed while the player looks at a skin without equipping it.
    /// </summary>
    private int skinShowed;
    public int skinUsed;
    private int maxSkin;
    internal Template? skinListTemplate;
    private SkinList[] skinList = [];
    internal Transform? parentList;
    public TextLabel? labelCoinHolder;
    private bool boolShopNotif;

    /// <summary>The big picture and name of the skin being looked at, above the list.</summary>
    internal Image? showcase;
    internal TextLabel? showcaseName;

    /// <summary>Places a new entry in the list's grid by its index; set by the shop's template.</summary>
    internal Action<SkinList, int>? placeEntry;

    private readonly NumberText coinNumber = new();

    /// <summary>The skin being previewed.</summary>
    public int SkinShowed => skinShowed;

    /// <summary>The list entries in skin order.</summary>
    public IReadOnlyList<SkinList> Entries => skinList;

    /// <summary>Owned flags, one per skin (1 = owned).</summary>
    public IReadOnlyList<int> SkinUnlocked => skinUnlocked;

    public bool ShopNotification => boolShopNotif;

    /// <summary>
    /// Meant to run once: each call adds another Back listener and builds a fresh set of entries
    /// without removing the earlier ones.
    /// </summary>
    public void Init()
    {
        back?.AddListener(Back);
        skins = ResourceManager.Instance?.skinBall ?? [];
        maxSkin = skins.Length;
        skinList = new SkinList[maxSkin];
        skinShowed = 0;
        skinUnlocked = new int[maxSkin];
        var gm = GameManager.Instance;
        if (gm is null || maxSkin == 0)
        {
            // Without a game manager there is no progress to read, and without skins the write to
            // skinUnlocked[0] below would be out of range.
            return;
        }

        var data = gm.userData;
        // The loop below reads maxSkin flags, so a save with fewer of them has to be lengthened
        // first.
        data.savedSkin = SkinRules.PadOwned(data.savedSkin, maxSkin);
        for (var i = 0; i < maxSkin; i++)
        {
            skinUnlocked[i] = data.savedSkin[i];
        }

        // The first skin counts as owned whatever the save says, so there is one to fall back on.
        // Only the working copy changes here.
        skinUnlocked[0] = 1;
        // A saved index that points past the list (a skin removed since) falls back to the free skin.
        skinUsed = SkinRules.ClampUsed(data.savedSkinUsed, maxSkin);
        for (var i = 0; i < maxSkin; i++)
        {
            skinList[i] = MakeEntry(i);
        }

        RefreshCanBuy();
        skinList[skinUsed].SetState(SkinList.STATEBUTTON.EQUIPPED);
        SetSkinUsed();
        RefreshCanBuy();
        foreach (var entry in skinList)
        {
            entry.currentShowed?.SetActive(false);
        }

        skinShowed = skinUsed;
        skinList[skinShowed].currentShowed?.SetActive(true);
        ShowOnDisc(skinUsed);
        RefreshCanBuy();
        data.savedSkinUsed = skinUsed;
        // Stores the padded flags; over an unreadable record the save itself waits for the player's first change.
        gm.RequestSave();
    }

    /// <summary>
    /// Updates the number alone; entry states and the notification need RefreshCanBuy.
    /// </summary>
    public void CoinLabel(int value) => coinNumber.Show(labelCoinHolder, value);

    /// <summary>
    /// Call it after any change to coins, owned flags or skinUsed. It overwrites states set
    /// directly on entries, and a single CANBUY entry is enough to raise the notification.
    /// </summary>
    public void RefreshCanBuy()
    {
        var gm = GameManager.Instance;
        var coins = gm?.Money ?? 0;
        coinNumber.Show(labelCoinHolder, coins);
        boolShopNotif = false;
        foreach (var entry in skinList)
        {
            var owned = entry.id < skinUnlocked.Length && skinUnlocked[entry.id] == 1;
            var state = SkinRules.StateFor(entry.id, skinUsed, owned, coins, entry.price);
            if (state == SkinList.STATEBUTTON.CANBUY)
            {
                boolShopNotif = true;
            }

            entry.SetState(state);
        }

        UIManager.Instance?.igui?.mainUI?.ShopNotif(boolShopNotif);
    }

    /// <summary>
    /// Previews a skin without touching skinUsed or the save, so a skin not yet owned can be shown
    /// on the disc too.
    /// </summary>
    public void ShowSkin(int skin)
    {
        if (!Valid(skin))
        {
            return;
        }

        Press.Positive();
        foreach (var entry in skinList)
        {
            entry.currentShowed?.SetActive(false);
        }

        skinShowed = skin;
        skinList[skin].currentShowed?.SetActive(true);
        ShowOnDisc(skin);
        RefreshCanBuy();
    }

    /// <summary>
    /// Buys, previews and equips in one go; with too few coins it only refreshes the entries.
    /// </summary>
    public void BuySkin(int skin)
    {
        if (!Valid(skin))
        {
            return;
        }

        Press.Positive();
        var gm = GameManager.Instance;
        var price = skins[skin].skinProperty.Price;
        if (gm is not null && gm.Money >= price)
        {
            gm.cam?.ConfettiShowUp();
            skinList[skin].SetState(SkinList.STATEBUTTON.NOTEQUIPPED);
            // Price is widened to long before the minus sign, so the negation cannot overflow.
            gm.Money = Economy.AddCoins(gm.Money, -(long)price);
            skinUnlocked[skin] = 1;
            ShowSkin(skin);
            EquipSkin(skin);
            // EquipSkin has already requested a save for the equipped index; the flags are stored
            // after that, hence the second request.
            gm.userData.savedSkin = (int[])skinUnlocked.Clone();
            gm.RequestSave();
        }

        RefreshCanBuy();
    }

    /// <summary>Gives skin <paramref name="skin"/> for free (a reward); false when it is owned already or unknown.</summary>
    public bool Grant(int skin)
    {
        var gm = GameManager.Instance;
        if (!Valid(skin) || skinUnlocked[skin] == 1 || gm is null)
        {
            return false;
        }

        // A reward is only marked as owned: the equipped skin and the preview stay as they are.
        skinUnlocked[skin] = 1;
        skinList[skin].SetState(SkinList.STATEBUTTON.NOTEQUIPPED);
        gm.userData.savedSkin = (int[])skinUnlocked.Clone();
        gm.RequestSave();
        RefreshCanBuy();
        return true;
    }

    /// <summary>
    /// Expects an owned skin, as ownership is not checked here; BuySkin sets the flag before
    /// calling. skinUsed changes first because SetSkinUsed and RefreshCanBuy both read it.
    /// </summary>
    public void EquipSkin(int skin)
    {
        if (!Valid(skin))
        {
            return;
        }

        Press.Positive();
        skinUsed = skin;
        skinList[skin].SetState(SkinList.STATEBUTTON.EQUIPPED);
        SetSkinUsed();
        RefreshCanBuy();
        ShowSkin(skin);
        if (GameManager.Instance is { } gm)
        {
            gm.userData.savedSkinUsed = skin;
            gm.RequestSave();
        }
    }

    /// <summary>
    /// Takes the look from the skin's own disc field, while ShowOnDisc takes it from skinProperty;
    /// a skin without one leaves the disc as it was.
    /// </summary>
    public void SetSkinUsed()
    {
        if (Valid(skinUsed) && skins[skinUsed].disc is { } disc)
        {
            ResourceManager.Instance?.SetSkin(disc);
        }
    }

    public void Back()
    {
        Press.Negative();
        GameManager.Instance?.cam?.BackToMainMenu();
        UIManager.Instance?.StateUpdate(UIManager.STATES.MAIN);
        // Replaces a previewed look on the disc with the equipped one, so a skin merely looked at
        // does not go into play.
        SetSkinUsed();
        // The next visit opens on the equipped skin rather than the last one looked at.
        if (Valid(skinUsed))
        {
            foreach (var entry in skinList)
            {
                entry.currentShowed?.SetActive(false);
            }

            skinShowed = skinUsed;
            skinList[skinUsed].currentShowed?.SetActive(true);
            ShowcaseOf(skinUsed);
        }
    }

    /// <summary>
    /// With five skins, 0 to 4 pass while -1 and 5 fail. Before Init maxSkin is 0, so every index
    /// fails.
    /// </summary>
    private bool Valid(int skin) => skin >= 0 && skin < maxSkin && skin < skinList.Length;

    private void ShowOnDisc(int skin)
    {
        if (skins[skin].skinProperty.Disc is { } disc)
        {
            ResourceManager.Instance?.SetSkin(disc);
        }

        ShowcaseOf(skin);
    }

    private void ShowcaseOf(int skin)
    {
        var p = skins[skin].skinProperty;
        if (showcase is not null)
        {
            showcase.Sprite = p.Icon;
        }

        if (showcaseName is not null)
        {
            showcaseName.Text = p.Name;
        }
    }

    private SkinList MakeEntry(int i)
    {
        SkinList? entry = null;
        if (skinListTemplate is not null)
        {
            var o = Scene.Resources.Instantiate(skinListTemplate, parentList ?? Transform);
            entry = o.GetComponent<SkinList>();
        }

        // With no template, or one lacking a SkinList, a bare entry under this object keeps the
        // list free of gaps; its labels may be unset, hence the null checks below.
        entry ??= SceneObject.CreateChild("Skin" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<SkinList>();
        var p = skins[i].skinProperty;
        var priceText = p.Price.ToString(CultureInfo.InvariantCulture);
        // The id must equal the list index, since RefreshCanBuy uses it to look up the owned flag.
        entry.id = i;
        entry.SceneObject.Name = "Skin" + i.ToString(CultureInfo.InvariantCulture);
        entry.price = p.Price;
        placeEntry?.Invoke(entry, i);
        if (entry.labelName is not null)
        {
            entry.labelName.Text = p.Name;
        }

        if (entry.labelPrice is not null)
        {
            entry.labelPrice.Text = priceText;
        }

        if (entry.labelPriceLocked is not null)
        {
            entry.labelPriceLocked.Text = priceText;
        }

        if (entry.preview is not null && p.Icon is not null)
        {
            entry.preview.Sprite = p.Icon;
        }

        return entry;
    }
}
