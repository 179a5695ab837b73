using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A picked-up booster's pop: a little bigger in the first third, down to nothing in the rest, each leg eased
/// like a plain tween, then the item's own ending and off. One tween kept per booster and played again at every
/// pickup, where two chained tweens and their closures were built each time.
/// </summary>
internal sealed class ShrinkTween : Tween
{
    /// <summary>How much the item grows before it shrinks, in scale units.</summary>
    public const float OVERSHOOT = 0.15f;

    private const float FIRST_LEG = 1f / 3f;

    private readonly Transform item;
    private readonly Action done;
    private Vector3 from;

    /// <param name="duration">Length of the shrinking leg; the swell before it takes half as long.</param>
    public ShrinkTween(Transform item, float duration, Action done)
        : base(item, item.SceneObject, duration * 1.5f)
    {
        this.item = item;
        this.done = done;
        SetEase(Ease.Linear);
        OnComplete(Finish);
    }

    protected override void Begin() => from = item.LocalScale;

    protected override void Apply(float eased)
    {
        var peak = from + new Vector3(OVERSHOOT);
        item.LocalScale = eased < FIRST_LEG
            ? Vector3.Lerp(from, peak, Easing.Evaluate(Easing.Default, eased / FIRST_LEG))
            : Vector3.Lerp(peak, Vector3.Zero, Easing.Evaluate(Easing.Default, (eased - FIRST_LEG) / (1f - FIRST_LEG)));
    }

    private void Finish()
    {
        done();
        item.SceneObject.SetActive(false);
    }
}
