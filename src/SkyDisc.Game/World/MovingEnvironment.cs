using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.World;

/// <summary>
/// A scenery layer that slides sideways after the disc once it flies high and fast sideways, and from then on
/// follows the disc's x directly.
/// </summary>
public sealed class MovingEnvironment : Component
{
    public const float MIN_HEIGHT = 75f, MIN_SIDE_SPEED = 2f, SLIDE_SECONDS = 2f;

    /// <summary>Set once the first slide has finished; never cleared.</summary>
    public bool isFly;

    private Tween? slide;
    private double slideEnds = -1;
    private Action? onSlid;

    protected override void OnFrame()
    {
        if (!WorldLinks.throwRunning() || WorldLinks.disc() is not { } disc)
        {
            return;
        }

        var p = disc.Position;
        if (isFly)
        {
            Transform.KillTweens();
            Transform.LocalPosition = new Vector3(p.X, 0f, 0f);
            return;
        }

        if (ShouldSlide(p.Y, WorldLinks.discVelocity().X))
        {
            // Re-aimed at the disc every frame, but still due two seconds after the first slide began,
            // so one tween moves the layer instead of a pile of them fighting.
            if (slideEnds < 0)
            {
                slideEnds = Scene.Time.Time + SLIDE_SECONDS;
            }

            var left = (float)Math.Max(0.01, slideEnds - Scene.Time.Time);
            slide?.Kill();
            onSlid ??= () => isFly = true;
            slide = Transform.TweenPosition(new Vector3(p.X, 0f, 0f), left).OnComplete(onSlid);
        }
    }

    /// <summary>High enough and moving sideways fast enough to start the slide.</summary>
    public static bool ShouldSlide(float height, float sideSpeed) =>
        height >= MIN_HEIGHT && (sideSpeed >= MIN_SIDE_SPEED || sideSpeed <= -MIN_SIDE_SPEED);
}
