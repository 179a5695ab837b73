using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Effects;

/// <summary>How a burst's object ends.</summary>
internal enum BurstEnd
{
    /// <summary>Whoever showed it takes it away.</summary>
    ByCaller,

    /// <summary>It destroys itself a while after it comes on (a one-off under the holder).</summary>
    Destroys,

    /// <summary>It switches itself off when the burst is over, ready to be shown again (a pooled one).</summary>
    SwitchesOff,
}

/// <summary>How one burst effect looks: what flies, how many, how fast and for how long.</summary>
internal sealed record BurstRecipe(string Name, Mesh Mesh, Color[] Colors, int Count, float Speed, float Lift, float Gravity, float Life)
{
    /// <summary>Sideways share of the direction (1 = a round burst).</summary>
    public float Spread { get; init; } = 1f;

    public float EndScale { get; init; }

    /// <summary>Pieces stay on the ground plane (a dust ring).</summary>
    public bool Flat { get; init; }

    /// <summary>How the effect's object ends when nobody removes it.</summary>
    public BurstEnd End { get; init; }

    /// <summary>Pieces are shaded by the sun like the world around them, instead of flat colour.</summary>
    public bool Lit { get; init; }
}
