using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>An anchor on the character's body where one equipment item is worn.</summary>
public sealed class BodyPart : Component
{
    public enum BODY_PART
    {
        NONE = 0,
        HEAD_UPPER = 1,
        HEAD_LOWER = 2,
        NECK = 3,
        SHOULDER_RIGHT = 4,
        SHOULDER_LEFT = 5,
        BODY_UPPER = 6,
        BODY_LOWER = 7,
        LEG_RIGHT = 8,
        LEG_LEFT = 9,
        ARM_RIGHT = 10,
        ARM_LEFT = 11,
    }

    public BODY_PART part;

    /// <summary>The item fitted here, or none.</summary>
    public Equipment? equipment;
}
