namespace SkyDisc.Platform.Animation;

/// <summary>What a keyframe track drives on its target transform.</summary>
public enum TrackProperty
{
    LocalPosition,

    /// <summary>Euler degrees, interpolated per axis (so a track can spin past 360).</summary>
    LocalEuler,
    LocalScale,

    /// <summary>X above 0.5 = active; keys step, they do not blend.</summary>
    Active,
}
