using System.Collections;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The game camera rig. In flight it first turns its camera to the disc, then chases it with a growing speed and
/// finally locks onto a fixed offset; the lock-on hands the player the throw's three mid-air boosts.
/// </summary>
public sealed class CameraBullet : Component
{
    /// <summary>Confetti shown for three seconds after a skin purchase.</summary>
    public SceneObject? confetti;
    public Transform? target;
    public float smoothSpeed = CameraRules.SMOOTH_SPEED;

    /// <summary>Local position of the camera inside the rig, restored at reset.</summary>
    public Vector3 offsetPos;

    /// <summary>Euler angles the rig turns back to at reset.</summary>
    public Vector3 resetRot;
    public SceneObject? childCamera;
    public Vector3 normalPos;
    public Quaternion normalRot = Quaternion.Identity;
    private bool isSpecialCam;
    public bool enableMove;

    // Kept from throw to throw: each flight starts its chase at the speed the last one ended with, so the camera
    // catches up sooner and the mid-air boosts come while the disc is still up.
    private float camSpeed = CameraRules.START_CAM_SPEED;
    private float turnTime;
    private Func<float>? getSmooth;
    private Tween? smoothIn;
    private Action<float>? setSmooth;

    public CameraRules.Phase Phase => CameraRules.PhaseOf(isSpecialCam, enableMove);

    /// <summary>Largest distance the rig may move in one physics step while catching up.</summary>
    public float CamSpeed => camSpeed;

    /// <summary>This flight's lock-on came while the disc had touched nothing yet, so its boosts could be used.</summary>
    public bool LockedInAir { get; private set; }

    protected override void OnStarted()
    {
        normalPos = Transform.Position;
        normalRot = Transform.Rotation;
    }

    protected override void OnPhysicsStep(float dt)
    {
        if (GameManager.Instance is not { isGameStarted: true } || target is null || childCamera is null)
        {
            return;
        }

        var eye = childCamera.Transform;
        switch (Phase)
        {
            case CameraRules.Phase.Turning:
                Turn(eye, dt);
                break;
            case CameraRules.Phase.CatchingUp:
                CatchUp(eye, dt);
                break;
            default:
                var goal = CameraRules.Goal(target.Position);
                Transform.Position = Vector3.Lerp(Transform.Position, goal, MathUtil.Clamp01(smoothSpeed));
                eye.LookAt(CameraRules.LookPoint(target.Position));
                break;
        }
    }

    /// <summary>The flight begins: the disc is flying.</summary>
    public void ThrowBall()
    {
        if (ResourceManager.Instance?.discScript is { } disc)
        {
            disc.isFly = true;
        }
    }

    /// <summary>Puts the rig back at its start pose for the next throw.</summary>
    public void ResetPos()
    {
        Transform.SetParent(null);
        Transform.KillTweens();
        childCamera?.Transform.KillTweens();
        Transform.Position = normalPos;
        if (childCamera is not null)
        {
            childCamera.Transform.LocalPosition = offsetPos;
            childCamera.Transform.TweenLocalRotation(CameraRules.RESET_CAMERA_EULER, CameraRules.RESET_TURN_TIME);
        }

        Transform.TweenRotation(resetRot, CameraRules.RESET_TURN_TIME);
        isSpecialCam = false;
        enableMove = false;
        turnTime = 0f;
        smoothSpeed = CameraRules.SMOOTH_SPEED;
        LockedInAir = false;
    }

    /// <summary>Brings the camera back under the rig.</summary>
    public void ResetInGameCam() => childCamera?.Transform.SetParent(Transform, keepWorld: true);

    public void ShopCamera()
    {
        Transform.TweenRotation(CameraRules.SHOP_EULER, CameraRules.SHOP_MOVE_TIME);
        Transform.TweenPosition(CameraRules.SHOP_POSITION, CameraRules.SHOP_MOVE_TIME);
    }

    public void BackToMainMenu()
    {
        Transform.TweenRotation(normalRot, CameraRules.SHOP_MOVE_TIME);
        Transform.TweenPosition(normalPos, CameraRules.SHOP_MOVE_TIME);
    }

    public void ConfettiShowUp() => StartRoutine(Confetti());

    // A look-at turn toward where the disc is now, finishing one second after the flight began.
    private void Turn(Transform eye, float dt)
    {
        var left = CameraRules.TURN_TIME - turnTime;
        turnTime += dt;
        var look = MathUtil.LookRotation(target!.Position - eye.Position, Vector3.UnitY);
        eye.Rotation = Quaternion.Slerp(eye.Rotation, look, MathUtil.Clamp01(dt / MathF.Max(left, dt)));
        if (turnTime >= CameraRules.TURN_TIME - 1e-4f)
        {
            isSpecialCam = true;
            smoothSpeed = CameraRules.SMOOTH_SPEED;
        }
    }

    private void CatchUp(Transform eye, float dt)
    {
        eye.KillTweens();
        var goal = CameraRules.Goal(target!.Position);
        Transform.Position = CameraRules.MoveTowards(Transform.Position, goal, camSpeed);
        camSpeed = CameraRules.NextCamSpeed(camSpeed, dt);
        eye.LookAt(target.Position);
        if (CameraRules.LocksOn(Transform.Position, goal))
        {
            LockOn();
        }
    }

    private void LockOn()
    {
        enableMove = true;
        LockedInAir = ResourceManager.Instance?.discScript is { hit: false };
        // One easing of the follow speed per flight, played again each time.
        smoothIn = smoothIn is null
            ? Scene.TweenFloat(this, getSmooth ??= () => smoothSpeed, setSmooth ??= v => smoothSpeed = v, 1f, 0.001f)
            : Scene.Tweens.Replay(smoothIn);
        // The camera reports the lock-on; the throw's owner hands out the boosts (and the tutorial's hint).
        GameManager.Instance!.session.LockOn();
        UIManager.Instance?.igui?.SlideRemainBoost(CameraRules.BOOST_PANEL_X, 1f);
    }

    private IEnumerator Confetti()
    {
        confetti?.SetActive(true);
        yield return new WaitSeconds(3f);
        confetti?.SetActive(false);
    }
}
