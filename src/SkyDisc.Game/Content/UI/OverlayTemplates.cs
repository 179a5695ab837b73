/*
 * Fills a given root object with a full-screen overlay: the fade cover, the tap-to-boost screen or
 * a throw hint. The public Hint builds nothing itself; it returns a builder that remembers the
 * text and height until it is given a root. That builder and TutorialBoost share the private Hint,
 * which makes the pulsing pill.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>Full-screen overlays: the fade between throws and the tutorial hints.</summary>
public static class OverlayTemplates
{
    public const float FADE_SECONDS = 0.5f;

    public static void Fade(SceneObject root)
    {
        Root(root);
        var cover = Cover(root, "Cover", Color.FromHex("#E9F6FF"));
        _ = cover;
        var group = root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<FadeUI>();
        fade.group = group;
        var anim = root.AddComponent<Animator>();
        // The state has no track, so it moves nothing itself; it times the call to SetFalse, which
        // comes at its very end, after 0.5 seconds.
        anim.AddState(new AnimationState("FadeOut", FADE_SECONDS).Event(FADE_SECONDS, fade.SetFalse));
    }

    /// <summary>The tap-to-boost screen: the game stands still until the player taps.</summary>
    public static void TutorialBoost(SceneObject root)
    {
        Root(root);
        var dim = Cover(root, "Dimmer", UiColors.Dimmer);
        _ = dim;
        root.AddComponent<TutorialBoostingUI>();
        Hint(root, "TAP TO BOOST!", new Vector2(0f, 200f), 96f);
        Icon(root, "Boost", Icons.Boost, Center, new Vector2(200f, 200f), new Vector2(0f, -40f));
    }

    /// <summary>A throw hint: a dark pill with a line of text that does not catch the pointer.</summary>
    public static Action<SceneObject> Hint(string text, float y) => root =>
    {
        Root(root);
        Hint(root, text, new Vector2(0f, y), 60f);
    };

    private static void Hint(SceneObject root, string text, Vector2 pos, float size)
    {
        // The pill grows with the text size: 60 gives a height of 156 around a text box of 144,
        // which leaves room for a wrapped second line.
        var pill = Box(root, "Pill", Center, new Vector2(980f, size * 2.6f), pos, UiColors.Outline.WithAlpha(0.75f), corner: size);
        pill.RaycastTarget = false;
        var label = Label(pill.SceneObject, "Text", text, size, Center, new Vector2(940f, size * 2.4f), Vector2.Zero, UiColors.Gold);
        label.Wrap = true;
        var anim = pill.SceneObject.AddComponent<Animator>();
        // Unscaled time keeps the pulse running while the game stands still.
        anim.UnscaledTime = true;
        // The first and last keys are the same scale, so the loop restarts without a jump after
        // swelling by 6% halfway.
        anim.AddState(new AnimationState("Pulse", 1f, loop: true).Track(new AnimationTrack("", TrackProperty.LocalScale,
            Animator.Key(0f, 1f, 1f, 1f), Animator.Key(0.5f, 1.06f, 1.06f, 1f), Animator.Key(1f, 1f, 1f, 1f))));
        anim.DefaultState = "Pulse";
    }
}
