namespace SkyDisc.Platform.Input;

/// <summary>What a player can do with a key; each has one key of its own (see <see cref="InputBindings"/>).</summary>
public enum InputAction
{
    /// <summary>Does what a tap on the world does; held, it is a held finger.</summary>
    Tap,

    /// <summary>Presses the control with the focus; with no focus shown it is a tap on the world.</summary>
    Select,

    /// <summary>The back key.</summary>
    Back,

    /// <summary>Moves the focus to the next control (with Shift: the previous one).</summary>
    Next,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Switches the window between full screen and a window.</summary>
    FullScreen,
}

/// <summary>A move of the focus asked for in a frame.</summary>
public enum FocusMove
{
    None,
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
