/*
 * Turns a tween's linear progress into eased progress by arithmetic alone, keeping no state
 * between calls. Evaluate limits the input to 0 to 1 and picks a formula by ease, handing the
 * four-arc bounce to Bounce, which relies on that limit.
 */
namespace SkyDisc.Platform.Tweening;

/// <summary>Easing curves: progress in [0, 1] to eased progress (back and elastic overshoot).</summary>
public static class Easing
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        // NaN fails both comparisons and passes through unchanged.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        const float back = 1.70158f;
        // The elastic formula gives about 1.0005 at t = 1, so its ends are returned as they are;
        // an unlisted ease runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InBack => (back + 1f) * t * t * t - back * t * t,
            Ease.OutBack => 1f + (back + 1f) * MathF.Pow(t - 1f, 3f) + back * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * ((back * 1.525f + 1f) * 2f * t - back * 1.525f) / 2f
                : (MathF.Pow(2f * t - 2f, 2f) * ((back * 1.525f + 1f) * (t * 2f - 2f) + back * 1.525f) + 2f) / 2f,
            Ease.OutBounce => Bounce(t),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            _ => t,
        };
    }

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Measures t from this arc's low point: at t = 2/d it becomes 0.5/d, giving 0.25 +
            // 0.75 = 1, so the arcs join without a jump.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // At t = 1 this leaves 0.125/d, and 0.015625 + 0.984375 ends the curve on 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
