/*
 * Builds the skin shop screen and the entries of its grid. Build lays out the header, showcase and
 * an empty list, then gives UISkin what it needs to fill that list: the entry template, the parent
 * transform and Place as a callback. BuildEntry furnishes one entry's root and stores its parts in
 * a SkinList, and Place positions an entry by its index. The list's size and Place both work from
 * COLUMNS and Cell, so the grid and its container stay in step.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>"SkinMenu": the skin shop, with a showcase of the skin being looked at and a grid of every skin.</summary>
public static class SkinMenuTemplate
{
    public const int COLUMNS = 4;
    /// <summary>
    /// The pitch of the grid, gap included: Place takes 14 off both sides, so a card measures 238
    /// by 316.
    /// </summary>
    private static readonly Vector2 Cell = new(252f, 330f);

    public static void Build(SceneObject root, Template entry)
    {
        Root(root);
        var shop = root.AddComponent<UISkin>();
        shop.skinListTemplate = entry;

        var header = Box(root, "Header", Top, new Vector2(1080f, 170f), Vector2.Zero, UiColors.PanelDeep, ImageShape.Rectangle, 0f);
        // With the pivot on its top edge, the header at offset zero hangs down from the top of the
        // screen instead of being centred on that edge.
        header.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var back = Button(header.SceneObject, "Back", Left, new Vector2(200f, 110f), new Vector2(130f, 0f), UiColors.Red, "BACK", 48f);
        shop.back = back;
        Label(header.SceneObject, "Title", "DISC SHOP", 64f, Center, new Vector2(460f, 100f), Vector2.Zero);
        var coins = Box(header.SceneObject, "Coins", Right, new Vector2(300f, 100f), new Vector2(-175f, 0f), UiColors.Outline.WithAlpha(0.45f), corner: 50f);
        coins.RaycastTarget = false;
        Icon(coins.SceneObject, "CoinIcon", Icons.Coin, Left, new Vector2(80f, 80f), new Vector2(50f, 0f));
        shop.labelCoinHolder = Label(coins.SceneObject, "CoinText", "0", 52f, Left, new Vector2(200f, 90f), new Vector2(195f, 0f), UiColors.Gold, TextAlignment.Left);

        var stage = Box(root, "Showcase", Top, new Vector2(420f, 420f), new Vector2(0f, -420f), UiColors.White.WithAlpha(0.35f), ImageShape.Circle);
        stage.RaycastTarget = false;
        shop.showcase = Icon(stage.SceneObject, "Disc", Icons.Coin, Center, new Vector2(360f, 360f), Vector2.Zero);
        shop.showcaseName = Label(root, "ShowcaseName", "Classic", 64f, Top, new Vector2(700f, 90f), new Vector2(0f, -690f));

        var panel = Box(root, "ListPanel", Bottom, new Vector2(1060f, 1080f), new Vector2(0f, 560f), UiColors.Panel, corner: 48f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 6f;
        // Four columns and three rows make 1008 by 990, which fits the 1060 by 1080 panel and
        // holds indices 0 to 11. More columns or a wider cell would need a wider panel.
        var list = Node(panel.SceneObject, "List", Top, new Vector2(COLUMNS * Cell.X, 3 * Cell.Y), new Vector2(0f, -510f));
        shop.parentList = list.Transform;
        shop.placeEntry = Place;
    }

    /// <summary>Entries fill the grid row by row from the top left.</summary>
    public static void Place(SkinList entry, int index)
    {
        var rt = entry.GetComponent<RectTransform>();
        // An entry without a RectTransform is left where it is, without an error.
        if (rt is null)
        {
            return;
        }

        // Index 5 gives column 1 and row 1, so the card's centre goes to (378, -495). The added
        // half cell aims at the middle of the cell, and y is negative because rows run down from
        // the top left.
        var col = index % COLUMNS;
        var row = index / COLUMNS;
        rt.Place(TopLeft, Cell - new Vector2(14f, 14f), new Vector2(Cell.X * (col + 0.5f), -Cell.Y * (row + 0.5f)));
    }

    /// <summary>One list entry: name, preview and the control of its state.</summary>
    public static void BuildEntry(SceneObject root)
    {
        // A provisional spot in the corner: Place later looks up this RectTransform and sets its
        // size and position anew.
        root.AddComponent<RectTransform>().Place(TopLeft, Cell, Vector2.Zero);
        var item = root.AddComponent<SkinList>();
        item.textColor = [UiColors.Ink, UiColors.Orange];

        var card = root.AddComponent<Image>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = 30f;
        card.Color = Platform.Rendering.Color.FromHex("#E3F2FD");
        // Sits on the root beside the card image, so the card's whole face works as the preview
        // button.
        var preview = root.AddComponent<Button>();
        item.previewButton = preview;

        var ring = Box(root, "CurrentShowed", Center, Cell - new Vector2(14f, 14f), Vector2.Zero, Platform.Rendering.Color.Clear, corner: 30f);
        ring.RaycastTarget = false;
        // Stretching ties the ring to the entry's own rectangle, so it follows when Place resizes
        // the card.
        ring.RectTransform!.Stretch();
        ring.OutlineColor = UiColors.Orange;
        ring.OutlineWidth = 10f;
        item.currentShowed = ring.SceneObject;

        item.labelName = Label(root, "Name", "Skin", 40f, Top, new Vector2(230f, 56f), new Vector2(0f, -40f), UiColors.Ink, outline: false);
        item.preview = Icon(root, "Preview", Icons.Coin, Center, new Vector2(140f, 140f), new Vector2(0f, 20f));

        // Buy, Equip, Equipped and NotEnoughMoney share one rectangle at the bottom of the card.
        // They are all left active here, and SkinList gets their objects so that the one fitting
        // the skin's state can be shown; two at once would overlap.
        var buy = Button(root, "Buy", Bottom, new Vector2(220f, 84f), new Vector2(0f, 56f), UiColors.Green);
        Icon(buy.SceneObject, "Coin", Icons.Coin, Left, new Vector2(52f, 52f), new Vector2(34f, 0f));
        item.labelPrice = Label(buy.SceneObject, "Price", "0", 40f, Center, new Vector2(150f, 70f), new Vector2(26f, 0f));
        item.buyButton = buy.SceneObject;

        var equip = Button(root, "Equip", Bottom, new Vector2(220f, 84f), new Vector2(0f, 56f), UiColors.PanelBlue, "EQUIP", 44f);
        item.equipButton = equip.SceneObject;

        var equipped = Box(root, "Equipped", Bottom, new Vector2(220f, 84f), new Vector2(0f, 56f), UiColors.Gold, corner: 30f);
        // This is a plain box, not a button. With raycasts off, a tap on it goes through to the
        // card's preview, as it does on the locked box below.
        equipped.RaycastTarget = false;
        Icon(equipped.SceneObject, "Check", Icons.Check, Left, new Vector2(52f, 52f), new Vector2(34f, 0f));
        Label(equipped.SceneObject, "Text", "IN USE", 40f, Center, new Vector2(150f, 70f), new Vector2(24f, 0f));
        item.equippedButton = equipped.SceneObject;

        var locked = Box(root, "NotEnoughMoney", Bottom, new Vector2(220f, 84f), new Vector2(0f, 56f), UiColors.Grey, corner: 30f);
        locked.RaycastTarget = false;
        Icon(locked.SceneObject, "Lock", Icons.Lock, Left, new Vector2(48f, 48f), new Vector2(32f, 0f));
        // A second price label, separate from the one on the buy button, so a price has to be
        // written to both to read the same in either state.
        item.labelPriceLocked = Label(locked.SceneObject, "Price", "0", 40f, Center, new Vector2(150f, 70f), new Vector2(26f, 0f));
        item.notEnoughMoney = locked.SceneObject;
    }
}
