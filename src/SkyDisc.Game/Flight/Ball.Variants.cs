using System.Collections;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Flight;

public partial class Ball
{
    /// <summary>The animation state of the bird while it carries.</summary>
    public const string BIRD_FLY = "Fly";

    /// <summary>The animation state of the bird leaving; it ends by hiding the bird.</summary>
    public const string BIRD_AWAY = "FlyAway";

    /// <summary>Whether the bird holds the ball at the peak's height now.</summary>
    public bool Carried { get; private set; }

    /// <summary>Whether a variant is turning the ball nose-down now.</summary>
    public bool Pitching { get; private set; }

    // The peak of a throw with the bird-carry (isBoost) or pitch (isControl) switch: starts it, true if one runs.
    private bool StartVariant()
    {
        var gm = GameManager.Instance;
        if (gm?.isBoost == true)
        {
            StartRoutine(BirdCarry());
            return true;
        }

        if (gm?.isControl == true)
        {
            StartRoutine(PitchAndTip(BallRules.CONTROL_PITCH_SECONDS));
            return true;
        }

        return false;
    }

    private IEnumerator BirdCarry()
    {
        Carried = true;
        if (rb is not null)
        {
            // Height held: on along the course at the peak.
            var v = rb.Velocity;
            rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY;
            rb.Velocity = new Vector3(v.X, 0f, v.Z);
        }

        if (birdBoosting is not null)
        {
            birdBoosting.SetActive(true);
            birdBoosting.GetComponent<Shrink>()?.Growth();
        }

        birdAnim?.Play(BIRD_FLY);
        yield return new WaitSeconds(BallRules.CARRY_SECONDS);

        Carried = false;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints.FreezePositionX;
        }

        birdAnim?.Play(BIRD_AWAY);
        yield return PitchAndTip(BallRules.CARRY_PITCH_SECONDS);
    }

    private IEnumerator PitchAndTip(float seconds)
    {
        Pitching = true;
        var e = Transform.EulerAngles;
        var turned = false;
        Transform.TweenRotation(new Vector3(BallRules.PITCH, e.Y, e.Z), seconds).OnComplete(() => turned = true);
        while (!turned)
        {
            // The turn is the tween's alone: the body's own spin would carry it past the angle.
            if (rb is not null)
            {
                rb.AngularVelocity = Vector3.Zero;
            }

            yield return null;
        }

        if (rb is not null)
        {
            rb.AngularVelocity = Vector3.Zero;
        }

        Pitching = false;
        tipPending = true;
    }
}
