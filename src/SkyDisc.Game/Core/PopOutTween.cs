using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Core;

/// <summary>
/// The pop-out of <see cref="AnimationObjectManager.Shrinked(Transform, float, bool, Action?)"/> as one tween:
/// swell by the overshoot in the first third, down to nothing in the rest, each leg eased like a plain tween;
/// then the callback, and the object (and, for a pop of a parent's children, the parent) switched off. Whoever
/// pops the same thing often keeps it and plays it again, so nothing is built per pop.
/// </summary>
public sealed class PopOutTween : Tween
{
    private const float FIRST_LEG = 1f / 3f;

    private readonly Transform item;
    private readonly bool onParent;
    private Action? done;
    private Vector3 from;

    /// <param name="duration">Length of the shrinking leg; the swell before it takes half as long.</param>
    public PopOutTween(Transform item, float duration, bool onParent, Action? done)
        : base(item, item.SceneObject, duration * 1.5f)
    {
        this.item = item;
        this.onParent = onParent;
        this.done = done;
        SetEase(Ease.Linear);
        OnComplete(Finish);
    }

    /// <summary>The callback of the next play (only the first popped child of a parent carries one).</summary>
    internal Action? Done
    {
        set => done = value;
    }

    protected override void Begin() => from = item.LocalScale;

    protected override void Apply(float eased)
    {
        var peak = from + new Vector3(AnimationObjectManager.OVERSHOOT);
        item.LocalScale = eased < FIRST_LEG
            ? Vector3.Lerp(from, peak, Easing.Evaluate(Easing.Default, eased / FIRST_LEG))
            : Vector3.Lerp(peak, Vector3.Zero, Easing.Evaluate(Easing.Default, (eased - FIRST_LEG) / (1f - FIRST_LEG)));
    }

    private void Finish()
    {
        done?.Invoke();
        item.SceneObject.SetActive(false);
        if (onParent)
        {
            item.Parent?.SceneObject.SetActive(false);
        }
    }
}
