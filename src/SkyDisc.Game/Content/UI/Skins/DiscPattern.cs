namespace SkyDisc.Game.Content.UI.Skins;

/// <summary>How a skin's two colours are laid over the top face of the disc.</summary>
public enum DiscPattern
{
    /// <summary>One colour with a contrasting rim band.</summary>
    PLAIN,

    /// <summary>Concentric rings.</summary>
    RINGS,

    /// <summary>Pie slices, like a beach ball seen from above.</summary>
    SLICES,

    /// <summary>Arms winding out from the centre.</summary>
    SPIRAL,

    /// <summary>Rings crossed with slices, alternating.</summary>
    CHECKER,

    /// <summary>A five-pointed star on the base colour.</summary>
    STAR,

    /// <summary>Spots scattered over the base colour.</summary>
    DOTS,

    /// <summary>Every slice a new hue.</summary>
    RAINBOW,
}
