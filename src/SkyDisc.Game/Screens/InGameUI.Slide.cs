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
        var end = new Vector2(x, rect.AnchoredPosition.Y);

        // The panel slides between the same few places every throw: each slide's tween is kept and played again.
        foreach (var (to, time, tween) in slides)
        {
            if (to == end && time == duration)
            {
                return Scene.Tweens.Replay(tween);
            }
        }

        var made = rect.TweenAnchoredPosition(end, duration);
        if (slides.Count < MAX_KEPT_SLIDES)
        {
            slides.Add((end, duration, made));
        }

        return made;
    }

    private const int MAX_KEPT_SLIDES = 4;

    private readonly List<(Vector2 To, float Time, Tween Tween)> slides = new();
}
