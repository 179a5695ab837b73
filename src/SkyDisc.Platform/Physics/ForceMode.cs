namespace SkyDisc.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next physics step (mass matters).</summary>
    Force,

    /// <summary>A continuous acceleration in units/s², spread over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity in units/s (mass ignored).</summary>
    VelocityChange,
}
