/*
 * Builds the demo's interface as a tree of objects under one stretched canvas, with Rect and Label
 * as the shared helpers that create and place its parts. Build lays out the fixed panels and the
 * animated ring, then makes the slider before the button, because the button's click handler moves
 * that slider. The same handler also rewrites the label on the disc passed in, which ties the
 * interface to the 3D scene.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;
using Color = SkyDisc.Platform.Rendering.Color;

namespace SkyDisc.Desktop.Demo;

/// <summary>The demo's screen: a title panel, a counter button, a slider, a radial ring and a gradient badge.</summary>
internal static class DemoUi
{
    public static void Build(Scene scene, SceneObject disc)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        // Covers the whole canvas, so the anchors of the children refer to the screen's edges and
        // corners.
        canvasObj.AddComponent<RectTransform>().Stretch();

        // Anchors run from 0 to 1 with y upwards, so y = 1 is the top edge and a negative offset
        // moves down from it.
        var panel = Rect(scene, canvasObj, "Panel", new Vector2(0.5f, 1f), new Vector2(980f, 300f), new Vector2(0f, -190f));
        var panelImg = panel.AddComponent<Image>();
        panelImg.Shape = ImageShape.RoundedRectangle;
        panelImg.CornerRadius = 48f;
        panelImg.Color = new Color(0.08f, 0.12f, 0.22f, 0.72f);
        Label(scene, panel, "Title", "SkyDisc", 110f, new Vector2(0f, 50f), new Vector2(900f, 130f), Color.White, 5f);
        Label(scene, panel, "Subtitle", "renderer test scene", 50f, new Vector2(0f, -60f), new Vector2(900f, 70f), Color.FromHex("#BFD7EA"), 0f);

        // Coins read-out in the top left corner under the panel.
        var coins = Rect(scene, canvasObj, "Coins", new Vector2(0f, 1f), new Vector2(360f, 90f), new Vector2(230f, -400f));
        var coinBg = coins.AddComponent<Image>();
        coinBg.Shape = ImageShape.VerticalGradient;
        coinBg.Color = Color.FromHex("#FFD23F");
        coinBg.GradientBottom = Color.FromHex("#F29E00");
        Label(scene, coins, "Value", "1 234 coins", 48f, Vector2.Zero, new Vector2(340f, 80f), Color.FromHex("#3D2800"), 0f);

        // A ring that fills and empties.
        var ringObj = Rect(scene, canvasObj, "Ring", new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-130f, -400f));
        var ringBack = ringObj.AddComponent<Image>();
        ringBack.Shape = ImageShape.Circle;
        ringBack.Color = new Color(0f, 0f, 0f, 0.35f);
        // A child of the same size as the backing circle, so the ring runs along that circle's
        // rim.
        var ringFill = Rect(scene, ringObj, "Fill", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero).AddComponent<Image>();
        ringFill.Shape = ImageShape.Ring;
        ringFill.RingThickness = 22f;
        ringFill.Color = Color.FromHex("#7FDBFF");
        ringFill.FillMethod = FillMethod.Radial;
        // Runs to 0.2 and back without end, 2.5 s each way, so a full cycle takes 5 s.
        ringFill.TweenFillAmount(0.2f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var slider = BuildSlider(scene, canvasObj);
        BuildButton(scene, canvasObj, slider, disc);
    }

    private static Slider BuildSlider(Scene scene, SceneObject canvasObj)
    {
        var bar = Rect(scene, canvasObj, "Slider", new Vector2(0.5f, 0f), new Vector2(820f, 56f), new Vector2(0f, 470f));
        var back = bar.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 28f;
        back.Color = new Color(0.1f, 0.1f, 0.15f, 0.6f);
        var slider = bar.AddComponent<Slider>();
        slider.TargetGraphic = back;
        var fill = Rect(scene, bar, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Replaces the zero-sized placement from Rect, so the fill spans the bar.
        fill.GetComponent<RectTransform>()!.Stretch();
        var fillImg = fill.AddComponent<Image>();
        fillImg.Shape = ImageShape.RoundedRectangle;
        fillImg.CornerRadius = 28f;
        fillImg.Color = Color.FromHex("#52D273");
        // The fill and the knob lie over the bar; leaving them out of hit testing lets the pointer
        // reach the bar's own graphic.
        fillImg.RaycastTarget = false;
        slider.FillImage = fillImg;
        var handle = Rect(scene, bar, "Handle", Vector2.Zero, new Vector2(84f, 84f), Vector2.Zero);
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = Color.White;
        knob.OutlineWidth = 5f;
        knob.OutlineColor = Color.FromHex("#2E7D32");
        knob.RaycastTarget = false;
        var handleRt = handle.GetComponent<RectTransform>()!;
        slider.HandleRect = handleRt;
        // With anchors stretched over the bar's height, the size delta is added to that height: 56
        // + 28 = 84, as tall as the knob is wide, which keeps it round.
        handleRt.SizeDelta = new Vector2(84f, 28f);
        // Set after the fill and handle are connected, so that both are in place when the value is
        // applied.
        slider.Value = 0.35f;
        Label(scene, bar, "Caption", "POWER", 40f, new Vector2(0f, 70f), new Vector2(400f, 60f), Color.White, 3f);
        return slider;
    }

    private static void BuildButton(Scene scene, SceneObject canvasObj, Slider slider, SceneObject disc)
    {
        var o = Rect(scene, canvasObj, "Button", new Vector2(0.5f, 0f), new Vector2(560f, 170f), new Vector2(0f, 240f));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRectangle;
        img.CornerRadius = 60f;
        img.Color = Color.FromHex("#FF7F11");
        img.OutlineWidth = 6f;
        img.OutlineColor = Color.FromHex("#A34A00");
        var button = o.AddComponent<Button>();
        var label = Label(scene, o, "Label", "TAP ME", 72f, Vector2.Zero, new Vector2(520f, 150f), Color.White, 4f);
        // Captured by the listener, so the count lasts as long as the button and starts at zero
        // for each scene built.
        var clicks = 0;
        // The disc must carry a WorldLabel. The lookup is not checked here, so a missing one would
        // only fail at the first click.
        var distance = disc.GetComponent<WorldLabel>()!;
        button.AddListener(() =>
        {
            clicks++;
            label.Text = clicks == 1 ? "TAPPED ONCE" : $"TAPPED {clicks}×";
            distance.Text = $"{clicks * 25} m";
            // Odd clicks slide to full and even ones back to 0.1; the third click, for example,
            // reads 75 m and goes to full.
            slider.TweenValue(clicks % 2 == 1 ? 1f : 0.1f, 0.4f);
            o.Transform.TweenPunchScale(new Vector3(0.12f), 0.3f);
            scene.Devices.Vibrator.Vibrate(50);
            scene.Log.Info($"Demo button clicked ({clicks})");
        });
    }

    /// <summary>
    /// Creates a child object whose RectTransform is in place before any graphic is added; callers
    /// fetch it again with GetComponent when they need to adjust it.
    /// </summary>
    private static SceneObject Rect(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var o = scene.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(anchor, size, position);
        return o;
    }

    /// <summary>
    /// Centres the text box on its parent, with the position as an offset from the middle. The
    /// outline colour is set even when the width is 0.
    /// </summary>
    private static TextLabel Label(Scene scene, SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, Color color, float outline)
    {
        var l = Rect(scene, parent, name, new Vector2(0.5f, 0.5f), box, position).AddComponent<TextLabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.OutlineWidth = outline;
        l.OutlineColor = new Color(0f, 0f, 0f, 0.55f);
        return l;
    }
}
