using System.Numerics;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

public sealed partial class InGameUI
{
    /// <summary>
    /// Slides the remaining-boost panel so its anchor sits at a fraction of the screen width (1 = the right edge,
    /// above 1 = off screen). The panel hangs from the right edge of the canvas.
    /// </summary>
    public Tween? SlideRemainBoost(float screenFraction, float duration)
    {
        var rect = remainBoost?.SceneObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return null;
        }

        Scene.Tweens.Kill(rect);
        var x = (screenFraction - 1f) * CanvasMapping.ReferenceWidth;
        return rect.TweenAnchoredPosition(new Vector2(x, rect.AnchoredPosition.Y), duration);
    }
}
