/*
 * Extension methods that animate one property of a UI widget through the tween runner of the
 * widget's own scene. Each hands the runner a getter, a setter, an end value and a duration, with
 * the widget as target and its scene object alongside. Since the target is the component itself,
 * KillTweens on a graphic reaches its alpha and colour tweens together, but not those made on its
 * RectTransform or CanvasGroup.
 */
using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Platform.UI;

/// <summary>Tweens of UI values. Each tween's target is the widget, so killing by widget stops it.</summary>
public static class UiTweens
{
    public static Tween TweenValue(this Slider s, float end, float duration) =>
        s.Scene.Tweens.To(s, s.SceneObject, () => s.Value, v => s.Value = v, end, duration);

    public static Tween TweenAlpha(this CanvasGroup g, float end, float duration) =>
        g.Scene.Tweens.To(g, g.SceneObject, () => g.Alpha, v => g.Alpha = v, end, duration);

    public static Tween TweenAlpha(this Graphic g, float end, float duration) =>
        g.Scene.Tweens.To(g, g.SceneObject, () => g.Alpha, v => g.Alpha = v, end, duration);

    public static Tween TweenColor(this Graphic g, Color end, float duration)
    {
        // The start colour is read when the tween begins, like every other tween.
        var start = g.Color;
        // The tweened number is a blend weight from 0 to 1, not a colour; at 0.25 the setter
        // writes the colour a quarter of the way from start to end. Both lambdas share the
        // captured start.
        return g.Scene.Tweens.To(g, g.SceneObject, () =>
        {
            start = g.Color;
            return 0f;
        }, v => g.Color = Color.Lerp(start, end, v), 1f, duration);
    }

    public static Tween TweenFillAmount(this Image i, float end, float duration) =>
        i.Scene.Tweens.To(i, i.SceneObject, () => i.FillAmount, v => i.FillAmount = v, end, duration);

    /// <summary>
    /// The position travels as a Vector3 with Z held at 0, and the setter drops Z again.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) =>
        r.Scene.Tweens.To(r, r.SceneObject, () => new Vector3(r.AnchoredPosition, 0f), v => r.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration);

    public static Tween TweenSizeDelta(this RectTransform r, Vector2 end, float duration) =>
        r.Scene.Tweens.To(r, r.SceneObject, () => new Vector3(r.SizeDelta, 0f), v => r.SizeDelta = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration);

    /// <summary>Stops the tweens running on a widget.</summary>
    public static int KillTweens(this Graphic g, bool complete = false) => g.Scene.Tweens.Kill(g, complete);
}
