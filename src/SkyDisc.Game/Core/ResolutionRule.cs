namespace SkyDisc.Game.Core;

/// <summary>How far to lower the rendering resolution for a smoothed frame rate (1 = leave it).</summary>
public static class ResolutionRule
{
    public static float Factor(float fps)
    {
        var rounded = MathF.Ceiling(fps);
        if (rounded < 15f)
        {
            return 0.5f;
        }

        return rounded < 24f ? 0.75f : 1f;
    }

    /// <summary>One side of the lowered screen, rounded up to a whole pixel.</summary>
    public static int Scaled(int pixels, float factor) => (int)MathF.Ceiling(pixels * factor);
}
