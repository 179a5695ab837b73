namespace SkyDisc.Platform.Physics.Internal;

/// <summary>How a touching pair's surface values combine.</summary>
internal static class MaterialMix
{
    /// <summary>Below this sliding speed (units/s) a contact holds with static friction.</summary>
    public const float SlipSpeed = 0.1f;

    /// <summary>The pair's restitution: the average of both bouncinesses (no material = 0).</summary>
    public static float Restitution(PhysicMaterial? a, PhysicMaterial? b) =>
        0.5f * ((a?.Bounciness ?? 0f) + (b?.Bounciness ?? 0f));

    /// <summary>The pair's friction: the average of the static or the dynamic coefficients, by sliding speed.</summary>
    public static float Friction(PhysicMaterial? a, PhysicMaterial? b, float slideSpeed)
    {
        var sliding = slideSpeed >= SlipSpeed;
        var fa = a is null ? PhysicMaterial.DefaultFriction : sliding ? a.DynamicFriction : a.StaticFriction;
        var fb = b is null ? PhysicMaterial.DefaultFriction : sliding ? b.DynamicFriction : b.StaticFriction;
        return 0.5f * (fa + fb);
    }
}
