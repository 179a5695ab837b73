namespace SkyDisc.Platform.Ads;

/// <summary>A full-screen video that earns its reward when watched to the end; closing it early earns nothing.</summary>
public interface IRewardedAd : IAd
{
    event EventHandler<AdEventArgs>? EarnedReward;

    event EventHandler<AdEventArgs>? FailedToShow;

    void Show();
}
