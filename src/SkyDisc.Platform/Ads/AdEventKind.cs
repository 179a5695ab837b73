/*
 * Tells LocalAd.Fire which of an advert's events to raise.
 */
namespace SkyDisc.Platform.Ads;

public enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
    LeavingApplication,
    EarnedReward,
    FailedToShow,
}
