/*
 * Fixes the format to rewarded for the base; Show only passes this advert to Network.Present.
 */
namespace SkyDisc.Platform.Ads;

internal sealed class LocalRewardedAd : LocalAd, IRewardedAd
{
    public LocalRewardedAd(LocalAdNetwork network, string unitId)
        : base(network, AdFormat.Rewarded, unitId)
    {
    }

    public void Show() => Network.Present(this);
}
