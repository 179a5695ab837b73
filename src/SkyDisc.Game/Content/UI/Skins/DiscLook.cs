using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.UI.Skins;

/// <summary>
/// The look of one disc skin: a base and an accent colour, the rim colour, and how the accent is laid out.
/// <see cref="Repeats"/> is the number of rings, slices, arms or spots the pattern uses.
/// </summary>
public sealed record DiscLook(Color Base, Color Accent, Color Rim, DiscPattern Pattern, int Repeats)
{
    /// <summary>
    /// The colour of the top face at a point given in polar form: <paramref name="radius"/> 0 (centre) to 1
    /// (edge) and <paramref name="angle"/> in radians.
    /// </summary>
    public Color ColorAt(float radius, float angle)
    {
        var turn = Wrap01(angle / MathF.Tau);
        var n = Math.Max(1, Repeats);
        // The outer band is always the rim, so every skin keeps a readable edge in flight.
        if (radius > 0.86f)
        {
            return Rim;
        }

        return Pattern switch
        {
            DiscPattern.PLAIN => radius < 0.22f ? Accent : Base,
            DiscPattern.RINGS => (int)(radius * n * 1.16f) % 2 == 0 ? Base : Accent,
            DiscPattern.SLICES => (int)(turn * n) % 2 == 0 ? Base : Accent,
            DiscPattern.SPIRAL => (int)(Wrap01(turn + radius * 0.8f) * n * 2) % 2 == 0 ? Base : Accent,
            DiscPattern.CHECKER => ((int)(turn * n) + (int)(radius * 4f)) % 2 == 0 ? Base : Accent,
            DiscPattern.STAR => InStar(radius, turn, n) ? Accent : Base,
            DiscPattern.DOTS => InDot(radius, turn, n) ? Accent : Base,
            DiscPattern.RAINBOW => radius < 0.2f ? Base : Color.FromHsv(MathF.Floor(turn * n) * 360f / n, 0.75f, 1f),
            _ => Base,
        };
    }

    private static bool InStar(float radius, float turn, int points)
    {
        // Star outline in polar form: the edge radius swings between tip and notch once per point.
        var phase = Wrap01(turn * points + 0.25f);
        var tri = MathF.Abs(phase * 2f - 1f);
        var edge = 0.3f + 0.5f * (1f - tri);
        return radius < edge;
    }

    private static bool InDot(float radius, float turn, int spots)
    {
        // Two rows of spots, the outer row offset by half a step.
        var inner = MathF.Abs(radius - 0.36f) < 0.12f && Near(turn * spots * 0.5f);
        var outer = MathF.Abs(radius - 0.68f) < 0.12f && Near(turn * spots + 0.5f);
        return inner || outer || radius < 0.1f;
    }

    private static bool Near(float x) => MathF.Abs(x - MathF.Round(x)) < 0.22f;

    private static float Wrap01(float x) => x - MathF.Floor(x);
}
