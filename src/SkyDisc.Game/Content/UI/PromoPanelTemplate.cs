using System.Numerics;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// The cross-promotion panel on the main menu: a portrait clip in a frame, the app's title under it. It stands
/// right of the player, under the distance bar and left of the round buttons' captions, clear of the POWER gauge.
/// It starts hidden; the services controller shows it on the main screen.
/// </summary>
public static class PromoPanelTemplate
{
    /// <summary>Size of the clip in canvas units (9:16, like the clips).</summary>
    public static readonly Vector2 ScreenSize = new(198f, 352f);

    /// <summary>Where the frame's centre sits from the menu's top-left corner.</summary>
    public static readonly Vector2 Position = new(745f, -604f);

    public static CPVideo Build(SceneObject menu)
    {
        var frame = Box(menu, "CPVideo", TopLeft, ScreenSize + new Vector2(16f, 16f), Position, UiColors.Outline, corner: 18f);
        frame.OutlineColor = UiColors.White;
        frame.OutlineWidth = 5f;
        var o = frame.SceneObject;
        var video = o.AddComponent<CPVideo>();
        video.button = o.AddComponent<Button>();

        // The title card: what the panel shows until the first frame, or for good without a decoder.
        var cardBack = Box(o, "Card", Center, ScreenSize, Vector2.Zero, UiColors.PanelDeep, ImageShape.VerticalGradient);
        cardBack.GradientBottom = UiColors.Purple;
        cardBack.RaycastTarget = false;
        var card = Label(cardBack.SceneObject, "CardTitle", string.Empty, 52f, Center, ScreenSize - new Vector2(30f, 60f), Vector2.Zero);
        card.Wrap = true;
        video.card = card;

        var screen = Box(o, "Screen", Center, ScreenSize, Vector2.Zero, Color.White, ImageShape.Rectangle, 0f);
        screen.RaycastTarget = false;
        screen.Alpha = 0f;
        video.screen = screen;

        var tag = Box(o, "Tag", TopLeft, new Vector2(64f, 38f), new Vector2(40f, -26f), UiColors.Gold, corner: 10f);
        tag.RaycastTarget = false;
        Label(tag.SceneObject, "Text", "AD", 28f, Center, new Vector2(64f, 36f), Vector2.Zero, UiColors.Ink, outline: false);

        video.gameTitle = Label(o, "Title", string.Empty, 36f, Bottom, new Vector2(ScreenSize.X + 30f, 56f), new Vector2(0f, -38f));
        o.SetActive(false);
        return video;
    }
}
