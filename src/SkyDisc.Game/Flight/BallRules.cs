namespace SkyDisc.Game.Flight;

/// <summary>The numbers of the ball throw.</summary>
public static class BallRules
{
    /// <summary>Metres of one weather band.</summary>
    public const float BAND = 1000f;

    /// <summary>Each ground bounce lowers the bounce rate by this; no push once it reaches 0.</summary>
    public const float BOUNCE_STEP = 0.3f;

    /// <summary>Drag of the ball once it has touched the ground.</summary>
    public const float GROUND_DRAG = 0.3f;

    /// <summary>Seconds the bird carries the ball at the peak's height (the bird-carry variant).</summary>
    public const float CARRY_SECONDS = 3f;

    /// <summary>Nose-down pitch, in degrees, the variants turn the ball to before it is tipped.</summary>
    public const float PITCH = 40f;

    /// <summary>Seconds of the pitch after the bird lets go.</summary>
    public const float CARRY_PITCH_SECONDS = 0.75f;

    /// <summary>Seconds of the pitch of the pitch variant.</summary>
    public const float CONTROL_PITCH_SECONDS = 0.5f;

    /// <summary>The weather of a band: 0 morning, 1 afternoon, 2 noon; -1 before the first 1000 m.</summary>
    public static int Weather(float distanceTravelled, int cW) =>
        distanceTravelled < BAND ? -1 : (int)((Math.Floor(distanceTravelled / BAND) + cW) % 3);

    /// <summary>Degrees the model turns per frame while airborne: the whole part of |vertical speed| / 10.</summary>
    public static int SpinStep(float verticalSpeed) => (int)(MathF.Abs(verticalSpeed) / 10f);
}
