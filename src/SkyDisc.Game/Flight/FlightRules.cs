using System.Numerics;

namespace SkyDisc.Game.Flight;

/// <summary>The disc's flight numbers and tests: ceiling hold, tip-over, dive limit, boosts, skid and rest.</summary>
public static class FlightRules
{
    /// <summary>Twin height at and above which the disc's height is frozen.</summary>
    public const float CEILING = 220f;

    /// <summary>Skin height at and above which the skin's spin animation runs.</summary>
    public const float SKIN_SPIN_HEIGHT = 100f;

    /// <summary>Vertical speed below which the disc counts as past its peak.</summary>
    public const float PEAK_SPEED = 5f;

    /// <summary>Height above the disc at which the tip-over force acts.</summary>
    public const float TIP_LEVER = 5f;

    /// <summary>Largest nose-down pitch after the peak, in degrees.</summary>
    public const float DIVE_LIMIT = 50f;

    /// <summary>Pitches from here up to 360 are nose-up and left alone.</summary>
    public const float DIVE_UPPER = 300f;

    /// <summary>Squared speed and squared spin below which the disc is at rest.</summary>
    public const float REST = 1f;

    /// <summary>A touch shorter than this is a tap, in seconds.</summary>
    public const float TAP_TIME = 0.25f;

    /// <summary>Physics seconds between two mid-air boosts.</summary>
    public const float MID_AIR_GAP = 0.5f;

    /// <summary>Real seconds into the throw window before an early boost counts.</summary>
    public const float WINDOW_DELAY = 0.25f;

    public const float MID_AIR_POWER = 0.65f;

    /// <summary>Pitch every boost sets: 30 degrees nose-up.</summary>
    public const float BOOST_PITCH = 330f;
    public const float BOOST_FACTOR = 0.4f;

    /// <summary>Height the disc is put back to when it sinks below the ground.</summary>
    public const float BELOW_GROUND = 0.04f;

    public enum CeilingAction
    {
        None,

        /// <summary>The twin is back under the ceiling after the peak: let the disc fall.</summary>
        Release,

        /// <summary>The twin is at or above the ceiling: keep the disc's height.</summary>
        Hold,
    }

    public static CeilingAction Ceiling(float twinHeight, bool peaked, bool hit, bool isDuplicate)
    {
        if (twinHeight < CEILING && peaked && !hit && isDuplicate)
        {
            return CeilingAction.Release;
        }

        return twinHeight >= CEILING && !hit ? CeilingAction.Hold : CeilingAction.None;
    }

    public static bool IsPeak(float verticalSpeed, bool peaked, float twinHeight) =>
        verticalSpeed < PEAK_SPEED && !peaked && twinHeight < CEILING;

    /// <summary>Whether the dive limit holds the disc back at this pitch (Euler x, 0..360).</summary>
    public static bool DiveLimited(float pitch, bool peaked, bool isWall) =>
        peaked && pitch > DIVE_LIMIT && pitch < DIVE_UPPER && !isWall;

    public static bool IsAtRest(Vector3 velocity, Vector3 angularVelocity) =>
        velocity.LengthSquared() < REST && angularVelocity.LengthSquared() < REST;

    /// <summary>The disc's extra boost factor for a boost power (1 at the mid-air power).</summary>
    public static float PowerScale(float power) => power * 100f / 65f;

    /// <summary>Strength of an early boost in per cent for the seconds waited in the throw window.</summary>
    public static float EarlyBoostPercent(float time) => time * 100f / 65f * 100f;

    /// <summary>Milliseconds of the early boost's vibration.</summary>
    public static int EarlyBoostVibration(float percent) => percent > 130f ? 400 : percent > 100f ? 250 : 150;

    /// <summary>Direction of a boost from the disc's forward and up axes after the boost pitch.</summary>
    public static Vector3 BoostDirection(Vector3 forward, Vector3 up, bool midAir) => midAir ? forward + 2f * up : forward;

    /// <summary>Velocity changes of the twin and the disc for one boost.</summary>
    public static (Vector3 twin, Vector3 disc) BoostChange(Vector3 direction, float boost, float power)
    {
        var twin = direction * boost * BOOST_FACTOR;
        return (twin, twin * PowerScale(power));
    }

    public static bool CanMidAirBoost(bool hit, float duration, int tapToBoost, float sinceBoost, bool paused) =>
        !hit && duration < TAP_TIME && tapToBoost >= 1 && sinceBoost > MID_AIR_GAP && !paused;

    public static bool CanEarlyBoost(bool tutorial, bool started, float duration, int tapToBoost, bool throwed, float time, bool paused) =>
        !tutorial && !started && duration < TAP_TIME && tapToBoost >= 1 && !throwed && time > WINDOW_DELAY && !paused;

    /// <summary>Velocity change of the first ground contact: along the heading and a little up.</summary>
    public static Vector3 SkidChange(Vector3 forward, Vector3 up, float drag) => (forward + 0.5f * up) * drag;

    /// <summary>Euler angles of the levelled disc at its first ground contact (quaternion parts read as degrees).</summary>
    public static Vector3 SkidEuler(Quaternion rotation) => new(0f, rotation.Y, rotation.Z);

    /// <summary>
    /// The disc's Euler angles written with its heading along the course. Past straight up or straight down, the
    /// angles of the same orientation read with the yaw and roll turned half round (x, 180, 180); boosting from
    /// those "current yaw and roll" aimed the kick back down the course and the disc flew backwards, through the
    /// ground and over endless props. The disc never really turns round (its sideways position is frozen and it is
    /// launched along +z), so the equal set with the yaw facing forward is the one that holds.
    /// </summary>
    public static Vector3 CourseEuler(Vector3 euler)
    {
        var yaw = Wrap(euler.Y);
        if (yaw <= 90f || yaw >= 270f)
        {
            return euler;
        }

        return new Vector3(Wrap(180f - euler.X), Wrap(euler.Y + 180f), Wrap(euler.Z + 180f));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Height the altitude read-out shows for a world height.</summary>
    public static float DisplayHeight(float y) => y * 2f;

    public static float DistanceTravelled(float z) => z * 2f + 25f;
}
