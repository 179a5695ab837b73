using System.Collections;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The second, simpler throw: a ball passed by the quarterback that flies under physics, turns the time of day
/// every 1000 m, bounces on the ground with a fading bounce and reacts to clouds. No flow of the game starts it;
/// the debug ball scene binds it.
/// </summary>
public partial class Ball : Component
{
    public Rigidbody? rb;

    /// <summary>The ball model, spun while airborne.</summary>
    public SceneObject? ball;

    /// <summary>(z − start z) × 2, each frame.</summary>
    public float distanceTravelled;

    /// <summary>World height × 2, each frame.</summary>
    public float ballHeight;

    /// <summary>Trail effects; entries 0 and 1 stop at the peak and hide at the first ground contact.</summary>
    public SceneObject?[] particle = new SceneObject?[2];

    /// <summary>Shown for 2 seconds after a cloud.</summary>
    public SceneObject? cloudParticle;

    public bool touchGround;
    public bool peaked;

    /// <summary>Weather offset added to the 1000 m band.</summary>
    public int cW;

    /// <summary>True for 2 seconds after a perfect throw.</summary>
    public bool isPerfect;

    public SceneObject? birdBoosting;
    public Platform.Animation.Animator? birdAnim;

    /// <summary>Hidden when the ball starts.</summary>
    public SceneObject? skyNonInteraction;

    /// <summary>The ball model's rotation at start.</summary>
    public Quaternion ballRot = Quaternion.Identity;

    /// <summary>Set one second after the throw, for a camera that wants to know the ball is away (ours follows the disc).</summary>
    public bool cameraFly;

    /// <summary>The follow zone put back with the ball.</summary>
    public FollowZone? followZone;

    private Vector3 startPos;
    private Vector3 startEuler;
    private float bounceRate = 1f;
    private float spin;
    private bool tipPending;
    private int weather = -1;

    /// <summary>The bounce rate the next ground contact uses.</summary>
    public float BounceRate => bounceRate;

    public void SetActive(bool on) => (Transform.Parent?.SceneObject ?? SceneObject).SetActive(on);

    /// <summary>Launches the ball along its forward axis with the HUD's throw power.</summary>
    public void BallThrow()
    {
        if (birdAnim is not null)
        {
            birdAnim.Speed = 1f;
        }

        isPerfect = false;
        if (birdBoosting is not null)
        {
            var e = Transform.EulerAngles;
            birdBoosting.Transform.EulerAngles = new Vector3(-42.702f, e.Y, e.Z);
        }

        startPos = Transform.Position;
        startEuler = Transform.EulerAngles;
        skyNonInteraction?.SetActive(false);
        var gm = GameManager.Instance;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints.None;
            rb.Constraints = RigidbodyConstraints.FreezePositionX;
            if (gm?.isPerfect == true)
            {
                StartRoutine(Perfect());
            }

            rb.Drag = 0f;
            rb.AddForce(Transform.Forward * (gm?.totalPower ?? 0f), ForceMode.Impulse);
        }

        Chronos.WaitOnSecond(() => cameraFly = true, 1f);
        peaked = false;
        bounceRate = 1f;
        UIManager.Instance?.igui?.GameStarted();
    }

    /// <summary>Stops every particle system under particle[i].</summary>
    public void StopParticle(int i)
    {
        foreach (var p in Systems(i))
        {
            p.Stop();
        }
    }

    /// <summary>Shows particle[i] and plays every particle system under it.</summary>
    public void CallParticle(int i)
    {
        if (i < particle.Length && particle[i] is { } o)
        {
            o.SetActive(true);
        }

        foreach (var p in Systems(i))
        {
            p.Play();
        }
    }

    /// <summary>Back to the start, free, with the follow zone and the model's rotation restored.</summary>
    public void ReturnPos()
    {
        Transform.Position = startPos;
        Transform.EulerAngles = startEuler;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints.None;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        touchGround = false;
        followZone?.ReturnPos(startPos);
        if (ball is not null)
        {
            ball.Transform.LocalRotation = ballRot;
        }
    }

    protected override void OnStarted()
    {
        rb ??= GetComponent<Rigidbody>();
        startPos = Transform.Position;
        startEuler = Transform.EulerAngles;
        if (ball is not null)
        {
            ballRot = ball.Transform.LocalRotation;
        }
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        distanceTravelled = (p.Z - startPos.Z) * 2f;
        ballHeight = p.Y * 2f;
        var k = BallRules.Weather(distanceTravelled, cW);
        if (k >= 0 && k != weather)
        {
            var before = weather < 0 ? (k + 2) % 3 : weather;
            weather = k;
            GameManager.Instance?.TweeningColor(k == 0 ? 2 : before, k);
        }

        if (rb is null)
        {
            return;
        }

        if (rb.Velocity.Y < 0f && !peaked)
        {
            peaked = true;
            StopParticle(0);
            StopParticle(1);
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, 0f, e.Z);
            // The variants tip the ball at their own end.
            if (!StartVariant())
            {
                tipPending = true;
            }
        }

        if (!touchGround && ball is not null)
        {
            spin += BallRules.SpinStep(rb.Velocity.Y);
            ball.Transform.LocalRotation = ballRot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * MathF.PI / 180f);
        }
    }

    protected override void OnPhysicsStep(float dt)
    {
        if (tipPending && rb is not null)
        {
            // One step of a push on the point above the ball tips it nose-forward.
            tipPending = false;
            rb.AddForceAtPosition(-Transform.Up, Transform.Position + Transform.Up);
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Tag != "Ground" || rb is null)
        {
            return;
        }

        rb.Drag = BallRules.GROUND_DRAG;
        if (bounceRate > 0f)
        {
            var boost = GameManager.Instance?.boost ?? 0f;
            rb.AddForce(new Vector3(0f, 0.5f, 1f) * boost * bounceRate * 5f, ForceMode.Impulse);
            bounceRate = MathF.Round(bounceRate - BallRules.BOUNCE_STEP, 4);
        }

        ParticleManager.Instance?.PlayBounce(Transform.Position);
        HideTrails();
        touchGround = true;
        AudioManager.Instance?.PlaySFX(SoundCue.Bounce, true);
        GameManager.Instance?.Vibrator(100);
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (!other.CompareTag("Cloud"))
        {
            return;
        }

        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
        if (cloudParticle is not null)
        {
            cloudParticle.SetActive(true);
            StartRoutine(HideCloud());
        }
    }

    private void HideTrails()
    {
        for (var i = 0; i < 2 && i < particle.Length; i++)
        {
            particle[i]?.SetActive(false);
        }
    }

    private IEnumerator HideCloud()
    {
        yield return new WaitSeconds(2f);
        cloudParticle?.SetActive(false);
    }

    private IEnumerator Perfect()
    {
        isPerfect = true;
        GameManager.Instance?.Vibrator(1500);
        yield return new WaitSeconds(2f);
        isPerfect = false;
    }

    private IEnumerable<ParticleSystem> Systems(int i)
    {
        if (i < 0 || i >= particle.Length || particle[i] is not { } o)
        {
            return [];
        }

        return o.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }
}
