/*
 * Checks Color's hex parsing, blending and hue conversion. Bytes are compared where the input is
 * text or a hue, and whole colours for Lerp.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, and six digits imply full alpha. A wrong length or a character
    /// that is not hex gives opaque magenta instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("336699CC", 0x33, 0x66, 0x99, 0xCC)]
    [InlineData("#12", 255, 0, 255, 255)]
    [InlineData("zzzzzz", 255, 0, 255, 255)]
    public void Hex_parses_or_falls_back_to_magenta(string hex, int r, int g, int b, int a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal((r, g, b, a), (c.RByte, c.GByte, c.BByte, c.AByte));
    }

    [Fact]
    public void Lerp_clamps_and_blends_every_channel()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.2f, 1f);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), Color.Lerp(a, b, 0.5f));
        // Factors outside 0 to 1 return the nearer end exactly.
        Assert.Equal(b, Color.Lerp(a, b, 7f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
    }

    /// <summary>
    /// Hue is in degrees and wraps round: -60 is the same as 300, magenta.
    /// </summary>
    [Theory]
    [InlineData(0f, 255, 0, 0)]
    [InlineData(120f, 0, 255, 0)]
    [InlineData(240f, 0, 0, 255)]
    [InlineData(-60f, 255, 0, 255)]
    public void Hsv_primaries(float hue, int r, int g, int b)
    {
        var c = Color.FromHsv(hue, 1f, 1f);
        Assert.Equal((r, g, b), (c.RByte, c.GByte, c.BByte));
    }
}
