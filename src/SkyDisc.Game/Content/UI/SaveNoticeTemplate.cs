using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The "progress is not being saved" banner: its own canvas above every screen, clear of the HUD's top row.</summary>
public static class SaveNoticeTemplate
{
    /// <summary>Above the screens, the fade and the hints.</summary>
    public const int SORT_ORDER = 100;

    public static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        Root(root);
        var pill = Box(root, "Panel", Top, new Vector2(1000f, 230f), new Vector2(0f, -330f), UiColors.Outline.WithAlpha(0.96f), corner: 40f);
        pill.RaycastTarget = false;
        pill.OutlineColor = UiColors.Gold;
        pill.OutlineWidth = 5f;
        var icon = Label(pill.SceneObject, "Mark", "!", 110f, Left, new Vector2(110f, 210f), new Vector2(70f, 0f), UiColors.Gold);
        icon.RaycastTarget = false;
        var text = Label(pill.SceneObject, "Reason", string.Empty, 46f, Center, new Vector2(820f, 210f), new Vector2(50f, 0f), UiColors.White, TextAlignment.Left);
        text.Wrap = true;
        text.RaycastTarget = false;
        var notice = root.AddComponent<SaveNotice>();
        notice.panel = pill.SceneObject;
        notice.reason = text;
        pill.SceneObject.SetActive(false);
    }
}
