using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Keeps the HUD's header a band across the whole top of the window. The screens keep their tall shape and sit in
/// the middle of a window of another shape; the header alone reaches out to the window's edges (and up to its top),
/// so a resized window shows no strip of world beside or above it. Its contents stay on the screens' own edges.
/// </summary>
public sealed class HeaderBand : Component
{
    /// <summary>Height of the header on the screens, in canvas units.</summary>
    public float height = 170f;

    private CanvasMapping fitted;
    private RectTransform? rect;

    protected override void OnStarted() => rect = GetComponent<RectTransform>();

    protected override void OnFrame()
    {
        var mapping = Scene.Ui.Mapping;
        if (rect is null || mapping == fitted)
        {
            return;
        }

        fitted = mapping;
        var sideGap = mapping.Offset.X / mapping.Scale;
        var topGap = mapping.Offset.Y / mapping.Scale;
        rect.SizeDelta = new Vector2(CanvasMapping.ReferenceWidth + 2f * sideGap, height + topGap);
        rect.AnchoredPosition = new Vector2(0f, topGap);
    }
}
