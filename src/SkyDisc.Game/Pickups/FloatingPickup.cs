using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// What coins and boosters share: a fresh height and spin on every showing, the bob, the spin on the course
/// line, and the pickup when the disc flies through the trigger on the same object.
/// </summary>
public abstract class FloatingPickup : Component
{
    /// <summary>Upper bound of the random spin speed, in degrees per frame.</summary>
    public float maxRotateSpeed = 1f;

    /// <summary>Real seconds until a picked-up item is shown again.</summary>
    public float respawnTime = 8f;

    /// <summary>Home local position; its height is drawn again every time the item comes on.</summary>
    public Vector3 firstPos;

    private float rndConst;

    private BobTween? bob;
    private readonly Action respawn;

    // A timer left over from an earlier pickup must not bring the item back early.
    private double hiddenUntil;

    protected FloatingPickup() => respawn = Respawn;

    /// <summary>The spin speed drawn when the item came on, in degrees per frame.</summary>
    public float SpinSpeed => rndConst;

    /// <summary>True while the item rides along with something other than its home (a booster on the disc).</summary>
    protected virtual bool Carried => false;

    protected override void OnEnabled()
    {
        firstPos = Transform.LocalPosition;
        firstPos.Y = DrawHeight();
        Prepare();
        Transform.LocalPosition = firstPos;
        rndConst = Scene.Random.Range(1f, MathF.Max(1f, maxRotateSpeed));
        Transform.KillTweens();
        BobUp();
    }

    protected override void OnStarted()
    {
        if (firstPos == Vector3.Zero)
        {
            firstPos = Transform.LocalPosition;
        }

        Prepare();
        firstPos.Y = DrawHeight();
        Transform.LocalPosition = firstPos;
    }

    protected override void OnFrame()
    {
        // Per frame on purpose: the spin rate follows the frame rate.
        Transform.Rotate(new Vector3(0f, -rndConst * Scene.Time.TimeScale, 0f));
        if (Carried)
        {
            return;
        }

        var at = Transform.Position;
        Transform.Position = new Vector3(0f, at.Y, at.Z);
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (BallOf(other) is not { } ball)
        {
            return;
        }

        if (ball.SceneObject.GetComponent<Flight.Disc>() is { } disc)
        {
            // A disc still in the hand takes nothing: it passes close by while the scene is being set up.
            if (World.ResourceManager.Instance?.zezuv is { throwed: false })
            {
                return;
            }

            disc.pickupCount++;
        }

        PickedUp(ball);
    }

    /// <summary>Sets up what the item needs before it is placed (scale, home parent, trigger).</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>The disc has flown through the item.</summary>
    protected abstract void PickedUp(Transform ball);

    /// <summary>Ends the bob where it stands; the next showing starts it again.</summary>
    protected void StopBob() => bob?.Kill();

    protected override void OnDisabled() => bob?.Kill();

    /// <summary>Shows the item again after <see cref="respawnTime"/> real seconds, paused or not.</summary>
    protected void ScheduleRespawn()
    {
        hiddenUntil = Scene.Time.RealTime + respawnTime;
        Chronos.WaitOnRealtimeSecond(respawn, respawnTime);
    }

    /// <summary>Starts the looping bob after a short pause; the same tween plays again at every showing.</summary>
    private void BobUp()
    {
        if (bob is null)
        {
            bob = new BobTween(Transform);
            bob.SetDelay(PickupRules.BOB_RESTART);
            Scene.Tweens.Add(bob);
        }
        else
        {
            Scene.Tweens.Replay(bob);
        }
    }

    private void Respawn()
    {
        if (SceneObject.IsDestroyed || Scene.Time.RealTime < hiddenUntil - 1e-6)
        {
            return;
        }

        SceneObject.SetActive(true);
    }

    private float DrawHeight() => World.DailyWorld.Existing is { IsActive: true } daily
        ? daily.Range(Transform.Position, World.DailyRules.SALT_HEIGHT, PickupRules.MIN_HEIGHT, PickupRules.MAX_HEIGHT)
        : Scene.Random.Range(PickupRules.MIN_HEIGHT, PickupRules.MAX_HEIGHT);

    private static Transform? BallOf(Collider other)
    {
        if (other.SceneObject.Tag == "Ball")
        {
            return other.Transform;
        }

        return other.AttachedRigidbody is { } rb && rb.SceneObject.Tag == "Ball" ? rb.Transform : null;
    }
}
