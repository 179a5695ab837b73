namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// Ground built from boxes laid edge to edge has seams where a sliding body can catch the next box's side
/// ("ghost" contacts) and stop dead. A contact found within a small step of a level box's top face is treated
/// as a contact with that face: its normal is straight up.
/// </summary>
internal static class SeamRule
{
    /// <summary>How far below the top face a contact still counts as on it, in units.</summary>
    public const float Step = 0.2f;

    /// <summary>Whether a contact at height <paramref name="pointY"/> on the box belongs to its top face.</summary>
    public static bool OnTopFace(float topY, float pointY) => pointY >= topY - Step;

    /// <summary>Whether a box with this world up axis (its y component) lies level enough for the rule.</summary>
    public static bool IsLevel(float upY) => upY > 0.9999f;
}
