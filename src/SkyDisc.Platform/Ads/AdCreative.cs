namespace SkyDisc.Platform.Ads;

/// <summary>What an advert shows: a made-up app, its line and its colours (RGB, 0xRRGGBB).</summary>
public sealed record AdCreative(string Title, string Tagline, uint Background, uint Accent)
{
    /// <summary>The network's stock of house adverts, picked from at random for each load.</summary>
    public static readonly AdCreative[] Stock =
    [
        new("Pocket Orchard", "Grow, pick, trade. Your farm fits in a pocket!", 0x2E7D32, 0xFFD54F),
        new("Tidy Tiles", "Slide. Match. Relax.", 0x5E35B1, 0x80DEEA),
        new("Harbour Hop", "Jump the boats and race the tide", 0x0277BD, 0xFFAB40),
        new("Crumb Quest", "The smallest knight on the biggest table", 0x6D4C41, 0xFFCC80),
        new("Star Laundry", "Wash the galaxy, one sock at a time", 0x283593, 0xF48FB1),
    ];
}
