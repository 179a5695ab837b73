using SkyDisc.Game.Core;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The thrown disc: held at the ceiling while its twin flies above it, tipped nose-down past the peak with the
/// dive limited, boosted by taps, skidded at its first ground contact and stopped when it comes to rest.
/// </summary>
public sealed partial class Disc : Component
{
    public Rigidbody? rb;

    /// <summary>Height for the altitude read-out: world height × 2.</summary>
    public float discHeight;

    /// <summary>Forward coordinate × 2 + 25.</summary>
    public float distanceTravelled;

    /// <summary>Past the top of the arc: the dive limit is armed.</summary>
    public bool peaked;
    public SceneObject? discSkinObj;

    /// <summary>Shown on a throw perfect in both direction and power.</summary>
    public SceneObject? feverEffect;
    public DiscCollider? discCollider;
    public Trail? discTrail;

    /// <summary>Weather cycle index 0..2, stepped by the game controller.</summary>
    public int cW;

    /// <summary>Touched an "Environment" object: no dive limit any more.</summary>
    public bool isWall;

    /// <summary>Trails that run for a second after each boost.</summary>
    public Trail?[] boost = [];
    public Trail? cloud;
    public ParticleSystem? dragSpark;
    public SceneObject? perfectParticleObj;
    public Animator? discRotate;

    /// <summary>Touched any collider in this throw.</summary>
    public bool hit;
    public bool isFly;

    /// <summary>Held at the ceiling, or may be at the start of a throw.</summary>
    public bool isDuplicate = true;
    public float rotY;

    /// <summary>The current throw was perfect.</summary>
    public bool isPerfect;

    /// <summary>Cleared by the reset; nothing reads it.</summary>
    public bool echo;

    /// <summary>Boosts queued by the boost tutorial, run one per physics step.</summary>
    public readonly Queue<Action> qAct = new();

    /// <summary>Unscaled seconds since the throw window opened.</summary>
    public float time;

    /// <summary>Physics seconds since the last mid-air boost or since the flight began.</summary>
    public float _time;
    private float duration;

    // The boost hint is asked for once per throw: asking again while it opens would freeze time a second time
    // after the player's tap and queue a second boost.
    private bool boostHintAsked;

    private static Zezuv? Thrower => ResourceManager.Instance?.zezuv;

    private static Rigidbody? Twin => Thrower?.rbDuplicate;

    protected override void OnStarted()
    {
        rb = GetComponent<Rigidbody>();
        discCollider = GetComponent<DiscCollider>();
        discTrail = GetComponent<Trail>();
        dragSpark?.Stop();

        // The scene owns the disc's physic material; the bounce upgrade changes it between throws.
        if (discCollider is not null && GameManager.Instance?.physicBall is { } material)
        {
            discCollider.Material = material;
        }
    }

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        if (Thrower is { almostThrowing: true } thrower)
        {
            ThrowWindow(gm, thrower);
        }

        TutorialBoostHint(gm);
    }

    // The boost hint of the tutorial waits until the disc is out of the hand and flying: shown in the throw
    // window, it stopped the game while the thrower still held the disc. It comes as soon as the flight begins,
    // where the boost buys the most time in the air, so the disc is still up when the camera catches it and the
    // mid-air hint comes. Asked for once per throw.
    private void TutorialBoostHint(GameManager gm)
    {
        if ((gm.isTutorial || gm.moreTutorial) && !boostHintAsked && gm.isGameStarted && !gm.isGameEnded && !hit
            && Thrower is { throwed: true })
        {
            boostHintAsked = true;
            UIManager.Instance?.ShowTutorialBoost();
        }
    }

    /// <summary>
    /// Puts the disc's own per-throw state back for the next throw: effects off, timers and boost count at zero,
    /// the flight flags as before a launch. Holding it in the hand is the thrower's part.
    /// </summary>
    public void ResetForThrow()
    {
        isPerfect = false;
        feverEffect?.SetActive(false);
        time = 0f;
        _time = 0f;
        boostCount = 0;
        pickupCount = 0;
        qAct.Clear();
        boostHintAsked = false;
        perfectParticleObj?.SetActive(false);
        peaked = false;
        isWall = false;
        isFly = false;
        isDuplicate = true;
        hit = false;
        echo = false;
        SetEmittingBoost(false);
        SetDragBoost(false);
        if (cloud is not null)
        {
            // A shrink still running from the last cloud must not widen the fresh trail again.
            Scene.Tweens.Kill(cloud);
            cloud.StartWidth = 0f;
        }

        if (discRotate is not null)
        {
            discRotate.Enabled = false;
        }

        distanceTravelled = 0f;
        discHeight = 0f;
    }

    /// <summary>Takes the resource manager's current skin model as the disc's visible model.</summary>
    public void SetDiscGO() => discSkinObj = ResourceManager.Instance?.discSkinObj;

    public void SetEmittingBoost(bool on)
    {
        foreach (var trail in boost)
        {
            if (trail is not null)
            {
                trail.Emitting = on;
            }
        }
    }

    public void SetDragBoost(bool on)
    {
        if (dragSpark is null)
        {
            return;
        }

        if (on)
        {
            dragSpark.Play();
        }
        else
        {
            dragSpark.Stop();
        }
    }

    /// <summary>Widens the cloud trail, which then shrinks back.</summary>
    public void CloudTrail()
    {
        if (cloud is not { } trail)
        {
            return;
        }

        // A second cloud restarts the shrink rather than racing the first one.
        Scene.Tweens.Kill(trail);
        trail.StartWidth = 0.4f;
        Scene.Tweens.To(trail, SceneObject, () => trail.StartWidth, w => trail.StartWidth = w, 0f, 2f);
    }

    private void ThrowWindow(GameManager gm, Zezuv thrower)
    {
        time += Scene.Time.UnscaledDeltaTime;
        var tutorial = gm.isTutorial || gm.moreTutorial;

        if (Scene.Input.PointerHeld)
        {
            duration += Scene.Time.FrameDeltaTime;
        }

        if (!Scene.Input.PointerUp)
        {
            return;
        }

        if (FlightRules.CanEarlyBoost(tutorial, gm.isGameStarted, duration, gm.tapToBoost, thrower.throwed, time, PauseShown))
        {
            EarlyBoost();
        }

        duration = 0f;
    }

    private static bool PauseShown => UIManager.Instance?.pauseUI is { ActiveSelf: true };
}
