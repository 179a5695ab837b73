/*
 * Fixes the format to interstitial for the base, and delegates showing to the network's Present.
 */
namespace SkyDisc.Platform.Ads;

internal sealed class LocalInterstitialAd : LocalAd, IInterstitialAd
{
    public LocalInterstitialAd(LocalAdNetwork network, string unitId)
        : base(network, AdFormat.Interstitial, unitId)
    {
    }

    public void Show() => Network.Present(this);
}
