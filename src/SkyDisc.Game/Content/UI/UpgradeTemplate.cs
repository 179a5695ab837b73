/*
 * Builds the upgrade row as three slots, each holding a buy card and an ad card stacked at the
 * same spot. Build makes the cards with the UiKit helpers and hands their buttons, labels and
 * images to the Upgraders component on the root, which is how they are reached afterwards. One
 * slot index ties together the captions, icons and component arrays, so their order must stay the
 * same throughout. Greyed supplies the second icon set while the row is built.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>"Upgrade": three upgrade cards along the bottom of the main screen.</summary>
public static class UpgradeTemplate
{
    /// <summary>
    /// Slot order: an entry moved here must also move in Names, in the icon array and in the switch
    /// in Build.
    /// </summary>
    private static readonly string[] Titles = ["POWER", "BOUNCE", "MONEY"];
    private static readonly string[] Names = ["Power", "Bounce", "Money"];

    public static void Build(SceneObject root)
    {
        Root(root);
        var up = root.AddComponent<Upgraders>();
        var panel = Node(root, "Panel", Bottom, new Vector2(1060f, 420f), new Vector2(0f, 250f));
        up.buttonSpriteCollector = [UiColors.Teal, UiColors.Orange, UiColors.Green, UiColors.Grey];
        Sprite[] active = [Icons.Power, Icons.Bounce, Icons.Money];
        up.activeButtonIcon = active;
        up.disableButtonIcon = [Greyed(active[0]), Greyed(active[1]), Greyed(active[2])];

        for (var i = 0; i < 3; i++)
        {
            // Slots sit at -345, 0 and 345; with cards 320 wide that leaves gaps of 25 and spans
            // 1010 of the panel's 1060.
            var x = (i - 1) * 345f;
            var buy = Button(panel, Names[i], Center, new Vector2(320f, 400f), new Vector2(x, 0f), UiColors.Orange);
            var card = buy.SceneObject;
            // The Button helper puts the image and the button on one object, so the card's
            // background is found here.
            up.buttonSprite[i] = card.GetComponent<Image>();
            Label(card, "Title", Titles[i], 48f, Top, new Vector2(300f, 64f), new Vector2(0f, -48f));
            up.disableIcon[i] = Icon(card, "Icon", active[i], Center, new Vector2(130f, 130f), new Vector2(0f, 40f));
            up.level[i] = Label(card, "Level", "Lvl 1", 44f, Center, new Vector2(300f, 56f), new Vector2(0f, -60f));
            var price = Box(card, "Price", Bottom, new Vector2(280f, 90f), new Vector2(0f, 62f), UiColors.Outline.WithAlpha(0.35f), corner: 45f);
            // Box leaves the pointer target as it was, unlike Icon, so it is switched off here to
            // let taps on the price reach the card.
            price.RaycastTarget = false;
            Icon(price.SceneObject, "Coin", Icons.Coin, Left, new Vector2(64f, 64f), new Vector2(44f, 0f));
            up.cash[i] = Label(price.SceneObject, "Cash", "0", 52f, Center, new Vector2(190f, 80f), new Vector2(30f, 0f), UiColors.White);
            var hint = Box(card, "Pointer", TopRight, new Vector2(70f, 70f), new Vector2(-6f, -6f), UiColors.Green, ImageShape.Circle);
            hint.RaycastTarget = false;
            hint.OutlineColor = UiColors.White;
            hint.OutlineWidth = 5f;
            Label(hint.SceneObject, "Plus", "+", 56f, Center, new Vector2(70f, 70f), new Vector2(0f, 2f));
            up.pointer[i] = hint.SceneObject;

            var ad = Button(panel, "Ad" + Names[i], Center, new Vector2(320f, 400f), new Vector2(x, 0f), UiColors.Purple);
            Label(ad.SceneObject, "Title", Titles[i], 48f, Top, new Vector2(300f, 64f), new Vector2(0f, -48f));
            Icon(ad.SceneObject, "Icon", active[i], Center, new Vector2(120f, 120f), new Vector2(0f, 50f));
            up.adLevel[i] = Label(ad.SceneObject, "Level", "Lvl 1", 44f, Center, new Vector2(300f, 56f), new Vector2(0f, -45f));
            var free = Label(ad.SceneObject, "Free", OfferText.LEVEL, 40f, Bottom, new Vector2(300f, 100f), new Vector2(0f, 66f), UiColors.Gold);
            free.Wrap = true;
            up.adFree[i] = free;
            // The ad card covers the buy card exactly, so it starts switched off and the buy card
            // is the one in view.
            ad.SceneObject.SetActive(false);
            // The field names differ from the captions: BOUNCE goes to boost and adBoost, MONEY to
            // drag and adDrag.
            switch (i)
            {
                case 0:
                    up.power = buy;
                    up.adPower = ad;
                    break;
                case 1:
                    up.boost = buy;
                    up.adBoost = ad;
                    break;
                default:
                    up.drag = buy;
                    up.adDrag = ad;
                    break;
            }
        }

        var anim = root.AddComponent<Animator>();
        // Runs on real time, so the row still pops in and out while game time is slowed or
        // stopped.
        anim.UnscaledTime = true;
        // The path must match the name given to the panel node above.
        anim.AddState(UiAnims.PopIn("Enter", "Panel", 0.15f));
        anim.AddState(UiAnims.PopOut("Exit", "Panel", 0.2f));
        up.anim = anim;
    }

    /// <summary>A grey copy of an icon for a slot the player cannot afford yet.</summary>
    private static Sprite Greyed(Sprite source)
    {
        // Pixels go into a new sprite because the source is still shown in colour on the cards.
        var grey = new Sprite(source.Name + "_off", source.Width, source.Height);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var c = source.GetPixel(x, y);
                // The weights add up to 1, so brightness 0..1 lands in 0.15..0.95: black becomes
                // 0.15, white 0.95 and pure red 0.39. Alpha is kept, so the icon's shape stays.
                var l = (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f + 0.15f;
                grey.SetPixel(x, y, new Color(l, l, l, c.A));
            }
        }

        return grey;
    }
}
