using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Core;

/// <summary>Pops objects in and out with scale tweens (default ease, 0.15 overshoot on each axis).</summary>
public static class AnimationObjectManager
{
    /// <summary>Added to each axis of the scale at the top of a pop.</summary>
    public const float OVERSHOOT = 0.15f;

    /// <summary>
    /// Pops out: swell to normal + 0.15 in half the duration, shrink to nothing in the duration, then switch off.
    /// With <paramref name="onParent"/> it acts on each direct child and switches the parent off too.
    /// </summary>
    public static void Shrinked(Transform transform, float duration, bool onParent, Action? onComplete)
    {
        var carry = onComplete;
        if (!onParent)
        {
            StartShrink(transform, duration, false, ref carry);
            return;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            StartShrink(transform.GetChild(i), duration, true, ref carry);
        }
    }

    /// <summary>
    /// Pops <paramref name="transform"/> out as <see cref="Shrinked(Transform, float, bool, Action?)"/> does, with
    /// a tween the caller keeps: pass back what the last call returned and nothing is built again. An object
    /// already at nothing is left as it is (no callback either), and the kept tween is handed back unchanged.
    /// </summary>
    public static PopOutTween? Shrinked(Transform transform, float duration, Action? onComplete, PopOutTween? reuse)
    {
        if (transform.LocalScale == Vector3.Zero)
        {
            return reuse;
        }

        transform.KillTweens();
        var tweens = transform.SceneObject.Scene.Tweens;
        if (reuse is null || reuse.Target != transform)
        {
            return tweens.Add(new PopOutTween(transform, duration, false, onComplete));
        }

        reuse.Done = onComplete;
        return tweens.Replay(reuse);
    }

    /// <summary>
    /// Pops in: from nothing to the target + 0.15 in the duration, then settle to the target in the duration.
    /// With <paramref name="onParent"/> it acts on each direct child not already at the target.
    /// </summary>
    public static void Growth(Transform transform, Vector3 targetSize, float duration, bool onParent, Action? onComplete)
    {
        transform.SceneObject.SetActive(true);
        if (onParent)
        {
            var carry = onComplete;
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i);
                if (child.LocalScale == targetSize)
                {
                    continue;
                }

                child.SceneObject.SetActive(true);
                child.LocalScale = Vector3.Zero;
                child.KillTweens();
                var cb = carry;
                carry = null;
                child.TweenScale(targetSize + new Vector3(OVERSHOOT), duration)
                    .OnComplete(() => _Growth(child, targetSize, duration, cb));
            }

            return;
        }

        if (transform.LocalScale == Vector3.Zero && targetSize == Vector3.Zero)
        {
            return;
        }

        transform.LocalScale = Vector3.Zero;
        transform.KillTweens();
        transform.TweenScale(targetSize + new Vector3(OVERSHOOT), duration)
            .OnComplete(() => _Growth(transform, targetSize, duration, onComplete));
    }

    private static void StartShrink(Transform target, float duration, bool onParent, ref Action? carry)
    {
        if (target.LocalScale == Vector3.Zero)
        {
            return;
        }

        target.KillTweens();
        var cb = carry;
        carry = null;
        target.SceneObject.Scene.Tweens.Add(new PopOutTween(target, duration, onParent, cb));
    }

    private static void _Growth(Transform transform, Vector3 targetSize, float duration, Action? onComplete) =>
        transform.TweenScale(targetSize, duration).OnComplete(() => onComplete?.Invoke());
}
