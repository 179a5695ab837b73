namespace SkyDisc.Platform.Ads;

/// <summary>
/// The full-screen advert that is up: its clock in real seconds, when its close button appears and, for a video,
/// whether it has played to the end. Read by the drawing and by scripted players; changed by the network only.
/// </summary>
public sealed class AdPresentation
{
    internal AdPresentation(AdFormat format, AdCreative creative, double length, double closeAfter)
    {
        Format = format;
        Creative = creative;
        Length = length;
        CloseAfter = closeAfter;
    }

    public AdFormat Format { get; }

    public AdCreative Creative { get; }

    /// <summary>Seconds the advert has been up.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Seconds the video lasts (the interstitial's animation length).</summary>
    public double Length { get; }

    /// <summary>Seconds after which the close button shows.</summary>
    public double CloseAfter { get; }

    public bool CanClose => Elapsed >= CloseAfter;

    /// <summary>Whole seconds until the close button shows (0 once it has).</summary>
    public int CloseSecondsLeft => (int)Math.Ceiling(Math.Max(0, CloseAfter - Elapsed));

    /// <summary>The video has played to the end (always false for an interstitial).</summary>
    public bool Finished => Format == AdFormat.Rewarded && Elapsed >= Length;

    /// <summary>Whole seconds left on the video's countdown.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Length - Elapsed));

    /// <summary>0 to 1 along the video.</summary>
    public float Progress => Length <= 0 ? 1f : (float)Math.Clamp(Elapsed / Length, 0, 1);
}
