namespace SkyDisc.Game.Throw;

/// <summary>The thrower's numbers: spin-up, turning, particle bands, the meter's bonuses and the launch.</summary>
public static class SpinRules
{
    /// <summary>Spin ratio at and above which a release is perfect power.</summary>
    public const float PERFECT_POWER = 0.95f;

    /// <summary>Spin ratio the first-throw tutorial asks for before it lets go.</summary>
    public const float TUTORIAL_RELEASE = 0.9f;

    /// <summary>Least spin-up time before a release counts in normal play, in seconds.</summary>
    public const float MIN_SPIN_TIME = 1f;

    /// <summary>Half-width of the perfect-direction band, in pointer units.</summary>
    public const float PERFECT_DIRECTION = 25f;

    /// <summary>Half-width of the first-throw tutorial's aiming band.</summary>
    public const float TUTORIAL_AIM = 30f;

    /// <summary>Seconds of the first-throw tutorial's aiming phase before it stops at the spin's top instead.</summary>
    public const float TUTORIAL_AIM_GIVE_UP = 4f;

    /// <summary>Half-width of the first-throw tutorial's hold band.</summary>
    public const float TUTORIAL_HOLD = 40f;

    /// <summary>Real seconds a finger must stay down, longer than a tap, before the tutorial's hold hint is pending.</summary>
    public const float HOLD_TIME = 0.25f;

    /// <summary>Pointer travel to either side of the meter's centre.</summary>
    public const float POINTER_RANGE = 150f;

    /// <summary>Degrees the thrower turns at the end of the pointer's travel (sign flipped).</summary>
    public const float DIRECTION_RANGE = -75f;

    /// <summary>Launch speed over spin speed.</summary>
    public const float LAUNCH_FACTOR = 3f;

    /// <summary>Launch speed over spin speed with the free boost from the result screen.</summary>
    public const float BOOSTED_LAUNCH_FACTOR = 4.5f;

    /// <summary>Spin gain for a power level.</summary>
    public static float Acceleration(int powerLevel) => powerLevel * 0.6f + 3f;

    /// <summary>Cap of the turning speed for a power level, in degrees per frame.</summary>
    public static float MaxSpinSpeed(int powerLevel) => powerLevel * 0.8f + 40f;

    /// <summary>Spin speed for a spin-up amount <paramref name="v"/>, capped at the top spin.</summary>
    public static float SpinSpeed(float acceleration, float v, float maxSpinPower) =>
        MathF.Min(acceleration * v * 1.3f, maxSpinPower);

    /// <summary>Turning speed in degrees per frame for a spin-up amount and the spin speed it gave.</summary>
    public static float RotateSpeed(float acceleration, float v, float spinSpeed, float maxSpinSpeed)
    {
        var r = (acceleration < 6f ? v * 6f : spinSpeed) * 2.5f;
        return r >= maxSpinSpeed ? MathF.Min(maxSpinSpeed, 100f) : r;
    }

    /// <summary>How much faster the spin swings for a player level.</summary>
    public static float MultiplierSpeedPower(int levelPlayer) => levelPlayer switch
    {
        <= 5 => 1f,
        <= 10 => 1.25f,
        <= 25 => 1.5f,
        _ => 2f,
    };

    /// <summary>Rate of change of the spin-up amount per second, faster near the top.</summary>
    public static float Multiplier(float spinSpeed, float maxSpinPower, float speedPower)
    {
        if (spinSpeed >= maxSpinPower * 0.6f)
        {
            return speedPower * 2.5f;
        }

        return spinSpeed >= maxSpinPower * 0.35f ? speedPower * 1.75f : speedPower;
    }

    /// <summary>Emission level of the character's particles for a turning speed.</summary>
    public static float RateOverTime(float rotateSpeed) => rotateSpeed < 35f ? 0f : rotateSpeed < 65f ? 60f : 500f;

    /// <summary>The particle band of a power level: set index, emission cap and particle start speed.</summary>
    public static (int level, int maxRateOverTime, float startSpeed) Band(int value)
    {
        var level = (value - 1) / 10;
        var rest = value % 10;
        var maxRate = rest == 0 ? 100 : rest * 10;
        var startSpeed = (value - 1) % 10 * 0.14f + 1.2f;
        if (value - 1 >= 50)
        {
            level = 4;
        }

        return (level, maxRate, startSpeed);
    }

    public static bool IsPerfectPower(float ratio) => ratio >= PERFECT_POWER;

    public static bool IsPerfectDirection(float pointerX) => pointerX >= -PERFECT_DIRECTION && pointerX <= PERFECT_DIRECTION;

    public static bool InBand(float pointerX, float halfWidth) => pointerX >= -halfWidth && pointerX <= halfWidth;

    /// <summary>Throw direction in degrees for the pointer's place on the meter.</summary>
    public static float Direction(float pointerX) => pointerX / POINTER_RANGE * DIRECTION_RANGE;

    public static float LaunchFactor(bool booster) => booster ? BOOSTED_LAUNCH_FACTOR : LAUNCH_FACTOR;

    /// <summary>The spin ratio the power bar shows; 0 before the top spin is known.</summary>
    public static float Ratio(float spinSpeed, float maxSpinPower) => maxSpinPower > 0f ? spinSpeed / maxSpinPower : 0f;
}
