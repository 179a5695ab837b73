namespace SkyDisc.Platform.Input;

/// <summary>The window (or phone screen) size in pixels and the display settings the game asks for.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Fraction of the window resolution the 3D view renders at (1 = full).</summary>
    public float ResolutionScale { get; set; } = 1f;

    public bool MultiTouchEnabled { get; set; } = true;
    public bool NeverSleep { get; set; }

    /// <summary>Screen shake and bright flashes may play (the player can switch them off).</summary>
    public bool MotionEffects { get; set; } = true;
}
