/*
 * Builds the in-game HUD on one root and fills the fields of its InGameUI with the parts. Build
 * calls a helper for each region, then adds the main menu, the throw meter and the HudExtras,
 * which recolour parts the earlier helpers have stored. BuildStates gives the root's Animator
 * three states, MainMenu, ReadytoThrow and BarSwitch, whose events switch whole parts on and off
 * as play moves from the menu to the throw and the flight. Parts that wait for their moment are
 * built switched off.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>"Ingame": the HUD with its counters, distance bar, power and altitude bars, boosts and the main menu.</summary>
public static class HudTemplate
{
    /// <summary>
    /// The last icon's centre is 50 + 5 * 92 = 510 units down and its edge 554, inside the panel's
    /// 560; a seventh would hang out below.
    /// </summary>
    public const int BOOST_ICONS = 6;

    public static void Build(SceneObject root)
    {
        Root(root);
        var hud = root.AddComponent<InGameUI>();
        var anim = root.AddComponent<Animator>();
        hud.anim = anim;

        var dimmer = Cover(root, "DimmerHighlight", UiColors.Dimmer);
        // The dimmer covers the screen, so it must let taps through while it is on.
        dimmer.RaycastTarget = false;
        dimmer.SceneObject.SetActive(false);
        hud.dimmerHighlight = dimmer.SceneObject;

        BuildHeader(root, hud);
        BuildDistanceBar(root, hud);
        BuildPowerBar(root, hud);
        BuildAltitudeBar(root, hud);
        BuildBoosts(root, hud);
        BuildPopups(root, hud);
        // The menu adds the controls and help panels straight to this root as well, beside its own
        // node.
        hud.mainUI = MainMenuTemplate.Build(root);

        var meter = Node(root, "ThrowMeter", Bottom, new Vector2(900f, 200f), new Vector2(0f, 560f), active: false);
        hud.pIG = Player.ThrowMeterTemplate.Build(meter);
        // Has to follow the header, the power bar and the meter: it reads hud.coinText,
        // hud.powerBar and hud.gaugeVfx and finds ThrowMeter/Track by name. Parts that are still
        // missing are skipped without an error and would just lack their colour-safe palette.
        HudExtras.Build(root, hud);

        var hint = Label(root, "Tutorial", "TAP TO SPIN, THEN TAP AGAIN TO THROW!", 56f, Center, new Vector2(760f, 160f), new Vector2(0f, 300f));
        hint.Wrap = true;
        hint.SceneObject.SetActive(false);
        hud.tutorial = hint.SceneObject;

        BuildStates(anim, hud);
    }

    private static void BuildHeader(SceneObject root, InGameUI hud)
    {
        var header = Box(root, "Header", Top, new Vector2(1080f, 170f), new Vector2(0f, -85f), UiColors.Header, ImageShape.Rectangle, 0f);
        header.RaycastTarget = false;
        // Moves the pivot to the top edge without moving the band: a centre 85 units down with a
        // height of 170 already put the top at 0. From here a change of height grows the band
        // downwards from the screen's edge.
        header.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        header.RectTransform.AnchoredPosition = Vector2.Zero;
        header.SceneObject.AddComponent<HeaderBand>();

        // The read-outs keep to the screens' own width at the foot of the band.
        var content = Node(header.SceneObject, "Content", Bottom, new Vector2(1080f, 170f), new Vector2(0f, 85f));
        // This is the whole band; the read-outs hang on the content node at its foot, so they
        // follow when the band's lower edge moves.
        hud.header = header.RectTransform;

        var coins = Box(content, "Coins", Left, new Vector2(330f, 100f), new Vector2(200f, 0f), UiColors.Outline.WithAlpha(0.45f), corner: 50f);
        coins.RaycastTarget = false;
        Icon(coins.SceneObject, "CoinIcon", Icons.Coin, Left, new Vector2(84f, 84f), new Vector2(52f, 0f));
        hud.coinText = Label(coins.SceneObject, "CoinText", "0", 56f, Left, new Vector2(220f, 90f), new Vector2(205f, 0f), UiColors.Gold, TextAlignment.Left);

        // Spans 370 to 710 of the 1080 units. The coin box ends at 365, so there is no room to
        // widen this to the left.
        hud.levelText = Label(content, "LevelText", "Level 1", 60f, Center, new Vector2(340f, 100f), Vector2.Zero);

        var gems = Box(content, "Gems", Right, new Vector2(230f, 100f), new Vector2(-150f, 0f), UiColors.Outline.WithAlpha(0.45f), corner: 50f);
        gems.RaycastTarget = false;
        Icon(gems.SceneObject, "GemIcon", Icons.Gem, Left, new Vector2(76f, 76f), new Vector2(50f, 0f));
        hud.gemText = Label(gems.SceneObject, "GemText", "0", 56f, Left, new Vector2(130f, 90f), new Vector2(160f, 0f), UiColors.Teal, TextAlignment.Left);
    }

    private static void BuildDistanceBar(SceneObject root, InGameUI hud)
    {
        var holder = Node(root, "Distance", Top, new Vector2(900f, 170f), new Vector2(0f, -290f));
        var bar = Bar(holder, "ProgressBar", Center, new Vector2(860f, 48f), new Vector2(0f, 10f), UiColors.Gold);
        hud.progressBar = bar;

        var box = Box(bar.SceneObject, "DistanceBox", new Vector2(0f, 0.5f), new Vector2(60f, 60f), Vector2.Zero, UiColors.White, ImageShape.Circle);
        box.OutlineColor = UiColors.Outline;
        box.OutlineWidth = 5f;
        box.RaycastTarget = false;
        var rt = box.RectTransform!;
        // Counts on the handle being stretched across the bar: the bar's 48 plus 12 makes 60, as
        // high as it is wide, so the circle stays round.
        rt.SizeDelta = new Vector2(60f, 12f);
        bar.HandleRect = rt;
        hud.distanceBox = rt;

        var best = Node(bar.SceneObject, "BestBox", new Vector2(0f, 0f), new Vector2(12f, 80f), Vector2.Zero);
        var bestRect = best.GetComponent<RectTransform>()!;
        bestRect.Pivot = new Vector2(0.5f, 0f);
        // With the pivot at the foot, the 80-unit pole starts 16 below the bar and ends 16 above
        // it, as the bar is 48 high.
        bestRect.AnchoredPosition = new Vector2(0f, -16f);
        var pole = best.AddComponent<Image>();
        pole.Color = UiColors.Red;
        pole.RaycastTarget = false;
        hud.bestDist = Label(best, "BestDist", "0m", 40f, Top, new Vector2(220f, 50f), new Vector2(0f, 28f), UiColors.White);
        best.SetActive(false);
        hud.bestBox = bestRect;

        // The distance flown rides on the handle, under the bar, and the level target stands at the right end: after
        // a level-up in flight the handle reads 207 m halfway to 400 m, where a label at the left end read as the
        // bar's start.
        hud.curDist = Label(box.SceneObject, "CurDist", "0m", 44f, Bottom, new Vector2(240f, 56f), new Vector2(0f, -52f), UiColors.White);
        hud.maxDist = Label(holder, "MaxDist", "200m", 48f, BottomRight, new Vector2(300f, 60f), new Vector2(-170f, 20f), UiColors.Gold, TextAlignment.Right);
    }

    private static void BuildPowerBar(SceneObject root, InGameUI hud)
    {
        var holder = Node(root, "PowerBar", Left, new Vector2(120f, 640f), new Vector2(95f, 60f));
        // The states switch this holder, so the title, the bar and the bulbs come and go together.
        hud.parentPowerBar = holder.Transform;
        Label(holder, "Title", "POWER", 40f, Top, new Vector2(200f, 56f), new Vector2(0f, -40f), UiColors.White);
        var bar = Bar(holder, "Bar", Center, new Vector2(76f, 520f), new Vector2(0f, -10f), UiColors.Orange, SliderDirection.BottomToTop);
        hud.powerBar = bar;
        PowerEdge(bar);
        var glow = new[] { UiColors.Teal, UiColors.Green, UiColors.Gold, UiColors.Red };
        for (var i = 0; i < 4; i++)
        {
            // A bulb at the foot of the bar, like a thermometer's, that changes colour with the band.
            var fx = Box(holder, "Gauge" + i, Bottom, new Vector2(104f, 104f), new Vector2(0f, 22f), glow[i], ImageShape.Circle);
            fx.OutlineColor = UiColors.Outline.WithAlpha(0.5f);
            fx.OutlineWidth = 5f;
            fx.RaycastTarget = false;
            // The four bulbs share one spot, so one is lit at a time; the lowest band's is the one
            // to start with.
            fx.SceneObject.SetActive(i == 0);
            hud.gaugeVfx[i] = fx.SceneObject;
        }

        var anim = holder.AddComponent<Animator>();
        // A state that holds without animating anything, so the Animator stored in powerBarAnim
        // has one to be in.
        anim.AddState(UiAnims.Hold("None", "", 0.1f));
        hud.powerBarAnim = anim;

        // Hangs on the root, not on the power bar's holder, so it can still show after BarSwitch
        // has hidden that holder. Its value runs up to 100, not 1.
        var timer = Bar(root, "BoostTimer", Bottom, new Vector2(600f, 36f), new Vector2(0f, 620f), UiColors.Teal);
        timer.MaxValue = 100f;
        timer.SceneObject.SetActive(false);
        hud.boostTimer = timer;
    }

    /// <summary>A bright band riding on the top of the power fill, so the meter's level reads at a glance.</summary>
    private static void PowerEdge(Slider bar)
    {
        var fill = bar.FillImage!.SceneObject;
        // A child of the fill and 96 wide against the bar's 76, so it stands out 10 units on
        // either side.
        var edge = Box(fill, "Edge", Bottom, new Vector2(96f, 26f), Vector2.Zero, UiColors.White, corner: 13f);
        edge.OutlineColor = UiColors.Outline;
        edge.OutlineWidth = 4f;
        edge.RaycastTarget = false;
        var marker = fill.AddComponent<EdgeBar>();
        marker.EdgeMargin = 6f;
    }

    private static void BuildAltitudeBar(SceneObject root, InGameUI hud)
    {
        var bar = Bar(root, "AltitudeBar", Right, new Vector2(60f, 520f), new Vector2(-80f, 60f), UiColors.Teal, SliderDirection.BottomToTop);
        hud.altitudeBar = bar;
        hud.heightDist = Label(bar.SceneObject, "HeightDist", "0m", 44f, Bottom, new Vector2(200f, 56f), new Vector2(0f, -44f));
        // Stays off until BarSwitch shows it; MainMenu hides it again.
        bar.SceneObject.SetActive(false);
    }

    private static void BuildBoosts(SceneObject root, InGameUI hud)
    {
        // Below the altitude bar's height read-out, clear of it.
        var panel = Node(root, "RemainBoost", Right, new Vector2(110f, 560f), new Vector2(-80f, -560f));
        hud.remainBoost = panel.Transform;
        hud.remainBoostObj = new SceneObject[BOOST_ICONS];
        for (var i = 0; i < BOOST_ICONS; i++)
        {
            // A step of 92 for circles of 88 leaves 4 units between neighbours.
            var icon = Box(panel, "Boost" + i, Top, new Vector2(88f, 88f), new Vector2(0f, -50f - i * 92f), UiColors.Outline.WithAlpha(0.5f), ImageShape.Circle);
            icon.RaycastTarget = false;
            Icon(icon.SceneObject, "Icon", Icons.Boost, Center, new Vector2(64f, 64f), Vector2.Zero);
            icon.SceneObject.SetActive(false);
            hud.remainBoostObj[i] = icon.SceneObject;
        }
    }

    private static void BuildPopups(SceneObject root, InGameUI hud)
    {
        var pop = Box(root, "BoostPopup", Center, new Vector2(520f, 150f), new Vector2(0f, 420f), UiColors.Orange, corner: 75f);
        pop.RaycastTarget = false;
        pop.OutlineColor = UiColors.White;
        pop.OutlineWidth = 6f;
        hud.boostText = Label(pop.SceneObject, "BoostText", "Boost 100%", 64f, Center, new Vector2(480f, 130f), Vector2.Zero);
        pop.SceneObject.SetActive(false);
        hud.boostUIRT = pop.RectTransform;

        var comment = Label(root, "MotivationalText", string.Empty, 88f, Center, new Vector2(1000f, 140f), new Vector2(0f, 560f), UiColors.Gold);
        comment.SceneObject.SetActive(false);
        hud.motivationalText = comment;

        hud.levelUpAnim = Effect(root, "LevelUpAnim", "LEVEL UP!", 96f, new Vector2(0f, 700f), UiColors.Gold);
        hud.hitCoin = Effect(root, "HitCoin", "+COINS", 72f, new Vector2(0f, 260f), UiColors.Gold);
    }

    /// <summary>A label that pops in when shown and switches itself off again.</summary>
    private static SceneObject Effect(SceneObject root, string name, string text, float size, Vector2 pos, Color color)
    {
        var label = Label(root, name, text, size, Center, new Vector2(900f, 140f), pos, color);
        var o = label.SceneObject;
        var script = o.AddComponent<InGameAnimationScript>();
        var anim = o.AddComponent<Animator>();
        // Show pops the label in for 0.3 s, then passes to Stay, which holds for 1.2 s and calls
        // script.End at its very end: about 1.5 s from start to finish.
        anim.AddState(UiAnims.PopIn("Show", "", 0.3f)).Then("Stay");
        anim.AddState(UiAnims.Hold("Stay", "", 1.2f).Event(1.2f, script.End));
        // Starts the run afresh whenever the node is switched on, so a caller just activates it.
        // The name must match the state added above.
        o.AddComponent<PlayOnEnable>().state = "Show";
        o.SetActive(false);
        return o;
    }

    private static void BuildStates(Animator anim, InGameUI hud)
    {
        // Passes over parts that are null. The events read the hud's fields when they fire, so a
        // field assigned after this method still counts.
        void Show(SceneObject? o, bool on) => o?.SetActive(on);

        // The state has no tracks: its work is the event at time 0, and the 0.01 s is just a
        // length to play.
        anim.AddState(new AnimationState("MainMenu", 0.01f).Event(0f, () =>
        {
            Show(hud.mainUI?.SceneObject, true);
            Show(hud.parentPowerBar?.SceneObject, true);
            Show(hud.altitudeBar?.SceneObject, false);
            Show(hud.motivationalText?.SceneObject, false);
        }));
        // Leaves the power bar alone, since the throw still needs it.
        anim.AddState(new AnimationState("ReadytoThrow", 0.01f).Event(0f, () => Show(hud.mainUI?.SceneObject, false)));
        // Once the disc is away the power bar gives way to the altitude bar; the comment fades after a moment.
        anim.AddState(new AnimationState("BarSwitch", 1.6f)
            .Event(0f, () =>
            {
                // Hides the menu again, so the result is the same if ReadytoThrow was not played
                // first.
                Show(hud.mainUI?.SceneObject, false);
                Show(hud.parentPowerBar?.SceneObject, false);
                Show(hud.altitudeBar?.SceneObject, true);

                // The meter and the throw hint have done their work once the disc is away.
                Show(hud.pIG?.SceneObject, false);
                // No state here turns the meter, the hint or the dimmer back on; the code that
                // needs them for the next throw has to do so.
                Show(hud.tutorial, false);
                Show(hud.dimmerHighlight, false);
            })
            .Event(1.6f, () => Show(hud.motivationalText?.SceneObject, false)));
    }
}
