namespace SkyDisc.Platform.Input;

/// <summary>Gamepad buttons, numbered as desktop window libraries number them (face buttons by position).</summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,

    /// <summary>The top face button (Y / triangle).</summary>
    Y = 5,

    /// <summary>The right face button (B / circle).</summary>
    B = 6,

    /// <summary>The bottom face button (A / cross).</summary>
    A = 7,

    /// <summary>The left face button (X / square).</summary>
    X = 8,
    LeftBumper = 9,
    LeftTrigger = 10,
    RightBumper = 11,
    RightTrigger = 12,

    /// <summary>The small left middle button (Back / Select / View).</summary>
    Back = 13,
    Guide = 14,
    Start = 15,
    LeftStick = 16,
    RightStick = 17,
}
