namespace SkyDisc.Platform.Physics;

/// <summary>
/// Surface values shared by reference between colliders. Changes are read at every contact, so they take effect
/// at the next one. A touching pair uses the average of its two materials.
/// </summary>
public sealed class PhysicMaterial
{
    private float _bounciness;
    private float _staticFriction = DefaultFriction;
    private float _dynamicFriction = DefaultFriction;

    /// <summary>Friction of a collider without a material, and of a new material.</summary>
    public const float DefaultFriction = 0.6f;

    public PhysicMaterial(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Restitution, 0 (no bounce) to 1 (no energy lost).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Clamp01(value);
    }

    /// <summary>Friction coefficient while the surfaces do not slide.</summary>
    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = NonNegative(value);
    }

    /// <summary>Friction coefficient while the surfaces slide over each other.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = NonNegative(value);
    }

    public override string ToString() => Name;

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float NonNegative(float v) => float.IsNaN(v) || v < 0f ? 0f : v;
}
