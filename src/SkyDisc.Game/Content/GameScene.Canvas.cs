/*
 * Creates the canvas with its loading screen, then the save notice, the confetti and the distance
 * label, and stores what the UIManager needs in its fields. The loading screen is layered by
 * creation order: bars, gradient, title, status. The confetti and label are separate roots rather
 * than canvas children, because they belong to the world. GameScene.Build later reads both
 * UIManager fields to hide them, so they have to be set here.
 */
using System.Numerics;
using SkyDisc.Game.Content.Effects;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Content;

public static partial class GameScene
{
    private static void BuildCanvas(Func<string, SceneObject> root, UIManager ui)
    {
        var canvasObject = root("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();
        ui.canvas = canvasObject.Transform;

        var loading = canvasObject.CreateChild("LoadingUI");
        loading.AddComponent<RectTransform>().Stretch();
        // The gradient runs the window's full width; its end colours carry on into any bars above and below.
        Bar(loading, "BarTop", 1f, Color.FromHex("#3FA9F5"));
        Bar(loading, "BarBottom", 0f, Color.FromHex("#1B3C7A"));
        var backdrop = UI.UiKit.Fill(loading, "Backdrop").AddComponent<Image>();
        // On a stretched rectangle the size is added to the parent's, so this widens the gradient
        // past the canvas sides and leaves its height equal to the canvas.
        backdrop.RectTransform!.SizeDelta = new Vector2(UI.UiKit.BEYOND_CANVAS, 0f);
        backdrop.Shape = ImageShape.VerticalGradient;
        backdrop.Color = Color.FromHex("#3FA9F5");
        backdrop.GradientBottom = Color.FromHex("#1B3C7A");

        var title = loading.CreateChild("Title");
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.6f), new Vector2(1000f, 260f), Vector2.Zero);
        var titleText = title.AddComponent<TextLabel>();
        titleText.Text = "SKY DISC";
        titleText.FontSize = 180f;
        titleText.OutlineColor = Color.FromHex("#12305F");
        titleText.OutlineWidth = 10f;

        var status = loading.CreateChild("Status");
        status.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.35f), new Vector2(800f, 120f), Vector2.Zero);
        var statusText = status.AddComponent<TextLabel>();
        statusText.Text = "Loading...";
        statusText.FontSize = 64f;
        loading.AddComponent<Screens.LoadingUI>().loadingText = statusText;

        // The closing flourish: the title swells and the screen drops away as the game appears.
        var anim = loading.AddComponent<Animator>();
        // Unscaled time lets the closing animation finish even when the game's time scale is
        // slowed or zero.
        anim.UnscaledTime = true;
        anim.AddState(new AnimationState("LoadingNewAnim", 0.2f)
            .Track(new AnimationTrack("Title", TrackProperty.LocalScale, Animator.Key(0f, 1f, 1f, 1f), Animator.Key(0.2f, 1.3f, 1.3f, 1f))));
        ui.loadingUI = loading;
        ui.loadingAnim = anim;

        UI.SaveNoticeTemplate.Build(root("SaveNotice"));
        ui.confetti = BuildConfetti(root);
        var label = root("DistanceLabel");
        Flight.DistanceLabelTemplate.Build(label);
        ui.bestDistance = label;
    }

    private static void Bar(SceneObject loading, string name, float edge, Color color)
    {
        var rt = UI.UiKit.Fill(loading, name).GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(0f, edge);
        rt.AnchorMax = new Vector2(1f, edge);
        // The pivot sits on the opposite side to the edge, so the bar grows outward. For edge 1
        // the pivot is 0 and the bar extends up from the top; for edge 0 it is 1 and the bar
        // extends down from the bottom.
        rt.Pivot = new Vector2(0.5f, 1f - edge);
        rt.SizeDelta = new Vector2(UI.UiKit.BEYOND_CANVAS, UI.UiKit.BEYOND_CANVAS);
        rt.SceneObject.AddComponent<Image>().Color = color;
    }

    private static SceneObject BuildConfetti(Func<string, SceneObject> root)
    {
        // Bits fly outward at 3 and upward at 6 to 10, in a cycle of five: bit 7 gets 6 + 7 % 5 =
        // 8. The varied heights keep the burst from rising as one flat ring.
        var confetti = root("Confetti");
        var burst = Confetti.Fill(confetti, 30, new Vector3(0.25f, 0.04f, 0.15f),
            static (i, angle) => new Vector3(MathF.Cos(angle) * 3f, 6f + i % 5, MathF.Sin(angle) * 3f), tumble: false);
        burst.life = 2f;
        burst.gravity = 4f;
        burst.endScale = 0.6f;
        return confetti;
    }
}
