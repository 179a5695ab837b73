namespace SkyDisc.Platform.UI;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (or anticlockwise).</summary>
    Radial,
}
