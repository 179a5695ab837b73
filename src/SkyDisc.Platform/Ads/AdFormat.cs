/*
 * Separates the advert kinds; the network gives Rewarded its video timing.
 */
namespace SkyDisc.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
