using System.Numerics;

namespace SkyDisc.Game.Flight;

/// <summary>The chase camera's numbers: where it aims, how it catches up and when it locks on.</summary>
public static class CameraRules
{
    /// <summary>The rig's pose in the menus: behind the thrower's right shoulder (the thrower stands at z −25).</summary>
    public static readonly Vector3 RIG_START = new(1.2f, 0.3f, -24.5f);

    /// <summary>The camera inside the rig: behind and above, so the locked-on view chases the disc from behind.</summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 1.6f, -8f);

    /// <summary>Rig goal relative to the disc.</summary>
    public static readonly Vector3 FOLLOW_OFFSET = new(1f, 2f, 0f);

    /// <summary>Locked on, the camera looks this far ahead of the disc along the course.</summary>
    public const float LOOK_AHEAD = 1.8f;

    /// <summary>Seconds of the turn toward the disc at the start of a flight.</summary>
    public const float TURN_TIME = 1f;

    /// <summary>Growth of the catch-up speed per second of physics time.</summary>
    public const float CATCH_UP_ACCELERATION = 2.5f;

    /// <summary>Distance from its goal at which the rig locks on.</summary>
    public const float LOCK_ON_DISTANCE = 5f;

    /// <summary>Boosts the player gets when the camera has caught up.</summary>
    public const int BOOSTS_PER_FLIGHT = 3;

    /// <summary>The remaining-boost panel slides to this share of the screen width at lock-on.</summary>
    public const float BOOST_PANEL_X = 0.917f;

    public const float SMOOTH_SPEED = 0.125f;

    /// <summary>Catch-up speed of the first flight, in world units per physics step; later flights go on from where the last one ended.</summary>
    public const float START_CAM_SPEED = 1f;

    public static readonly Vector3 RESET_CAMERA_EULER = new(-0.558f, -5.578f, -2.659f);
    public const float RESET_TURN_TIME = 0.3f;
    public static readonly Vector3 SHOP_EULER = new(2.017f, -37.502f, 3.475f);
    public static readonly Vector3 SHOP_POSITION = new(-2.82f, -1.16f, -22.06f);
    public const float SHOP_MOVE_TIME = 1f;

    public enum Phase
    {
        /// <summary>The camera turns to look at the disc.</summary>
        Turning,

        /// <summary>The rig chases the disc with a growing speed.</summary>
        CatchingUp,

        /// <summary>The rig sits at its offset from the disc.</summary>
        LockedOn,
    }

    public static Phase PhaseOf(bool isSpecialCam, bool enableMove) =>
        enableMove ? Phase.LockedOn : isSpecialCam ? Phase.CatchingUp : Phase.Turning;

    public static Vector3 Goal(Vector3 target) => target + FOLLOW_OFFSET;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="goal"/> by at most <paramref name="maxStep"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxStep)
    {
        var delta = goal - current;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? goal : current + delta / distance * maxStep;
    }

    public static bool LocksOn(Vector3 rig, Vector3 goal) => Vector3.Distance(rig, goal) <= LOCK_ON_DISTANCE;

    /// <summary>Catch-up speed after one more physics step of <paramref name="dt"/> seconds.</summary>
    public static float NextCamSpeed(float camSpeed, float dt) => camSpeed + dt * CATCH_UP_ACCELERATION;

    public static Vector3 LookPoint(Vector3 target) => new(target.X, target.Y, target.Z + LOOK_AHEAD);
}
