using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tweening;

/// <summary>Tweens of a transform's placement. Each tween's target is the transform (kill by transform).</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.Scene.Tweens.To(t, t.SceneObject, () => t.Position, v => t.Position = v, end, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.Scene.Tweens.To(t, t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tween TweenRotation(this Transform t, Quaternion end, float duration) =>
        t.SceneObject.Scene.Tweens.To(t, t.SceneObject, () => t.Rotation, v => t.Rotation = v, end, duration);

    public static Tween TweenRotation(this Transform t, Vector3 endEuler, float duration) =>
        t.TweenRotation(MathUtil.Euler(endEuler), duration);

    public static Tween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration) =>
        t.SceneObject.Scene.Tweens.To(t, t.SceneObject, () => t.LocalRotation, v => t.LocalRotation = v, MathUtil.Euler(endEuler), duration);

    /// <summary>Turns the transform to face a world point (the rotation is fixed when the tween begins).</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 worldTarget, float duration)
    {
        var end = MathUtil.LookRotation(worldTarget - t.Position, Vector3.UnitY);
        return t.TweenRotation(end, duration);
    }

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        t.SceneObject.Scene.Tweens.To(t, t.SceneObject, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Swells the scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        t.SceneObject.Scene.Tweens.Add(new PunchTween(t, t.SceneObject, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Stops the tweens running on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.SceneObject.Scene.Tweens.Kill(t, complete);

    /// <summary>A free float tween (target = the owner object) for values that have no widget of their own.</summary>
    public static Tween TweenFloat(this Scene scene, object target, Func<float> get, Action<float> set, float end, float duration) =>
        scene.Tweens.To(target, target as SceneObject ?? (target as Component)?.SceneObject, get, set, end, duration);
}
