namespace SkyDisc.Platform.Ads;

internal sealed class LocalBannerAd : LocalAd, IBannerAd
{
    public LocalBannerAd(LocalAdNetwork network, string unitId)
        : base(network, AdFormat.Banner, unitId)
    {
    }

    public bool IsVisible { get; private set; }

    /// <summary>A banner keeps its advert while it is shown; it is never used up.</summary>
    internal bool HasAdvert;

    public void Show() => IsVisible = true;

    public void Hide() => IsVisible = false;

    // The strip always sits at the bottom; the call is kept for callers that set it after showing.
    public void SetPositionBottom()
    {
    }
}
