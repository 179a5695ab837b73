using SkyDisc.Platform.Ads;

namespace SkyDisc.Game.Services;

// Everything here may run on the network's worker thread: set a flag, log, request; never touch the game.
public sealed partial class AdsManager
{
    private void RequestBanner()
    {
        if (network is null)
        {
            return;
        }

        var banner = network.CreateBanner(BANNER_ANDROID);
        banner.FailedToLoad += HandleOnAdFailedToLoad;
        banner.Opening += HandleOnAdOpened;
        banner.Closed += HandleOnAdClosed;
        banner.LeavingApplication += HandleOnAdLeavingApplication;
        banner.Load();
        banner.Hide();
        bannerView = banner;
    }

    private void RequestInterstitial()
    {
        if (network is null)
        {
            return;
        }

        var ad = network.CreateInterstitial(INTERSTITIAL_ANDROID);
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Opening += HandleOnAdOpened;
        ad.Closed += HandleOnInterstitialAdClosed;
        ad.LeavingApplication += HandleOnAdLeavingApplication;
        interstitial = ad;
        ad.Load();
    }

    private void RequestRewardedVideo()
    {
        if (network is null)
        {
            return;
        }

        var ad = network.CreateRewarded(REWARDED_VIDEO_ANDROID);
        ad.Loaded += HandleOnAdLoaded;
        ad.Opening += HandleOnAdOpened;
        ad.Closed += HandleRewardedOnAdClosed;
        ad.EarnedReward += HandleUserEarnedReward;
        ad.FailedToLoad += HandleRewardedOnAdFailedToLoad;
        ad.FailedToShow += HandleRewardedOnAdFailedToShow;
        rewardedVideo = ad;
        ad.Load();
    }

    private void HandleOnAdFailedToLoad(object? sender, AdEventArgs e) =>
        Log("HandleFailedToReceiveAd event received with message: " + e.Message);

    private void HandleOnAdOpened(object? sender, AdEventArgs e) => Log("HandleAdOpened event received");

    private void HandleOnAdClosed(object? sender, AdEventArgs e) => Log("HandleAdClosed event received");

    private void HandleOnAdLeavingApplication(object? sender, AdEventArgs e) => Log("HandleAdLeavingApplication event received");

    private void HandleOnAdLoaded(object? sender, AdEventArgs e) => Log("HandleAdLoaded event received");

    private void HandleOnInterstitialAdClosed(object? sender, AdEventArgs e)
    {
        Log("HandleAdClosed event received");
        RequestInterstitial();
        lock (flagGate)
        {
            adsClosed = true;
        }
    }

    private void HandleRewardedOnAdClosed(object? sender, AdEventArgs e)
    {
        lock (flagGate)
        {
            closeRewarded = true;
        }

        RequestRewardedVideo();
        lock (flagGate)
        {
            adsClosed = true;
        }
    }

    private void HandleUserEarnedReward(object? sender, AdEventArgs e)
    {
        lock (flagGate)
        {
            claimRewarded = true;
        }
    }

    // Only the current video is dropped: a late failure of an object already replaced says nothing of the new one.
    private void HandleRewardedOnAdFailedToLoad(object? sender, AdEventArgs e) =>
        Interlocked.CompareExchange(ref rewardedVideo, null, sender as IRewardedAd);

    private void HandleRewardedOnAdFailedToShow(object? sender, AdEventArgs e)
    {
        RequestRewardedVideo();

        // The show paused the audio and no close will follow to bring it back.
        lock (flagGate)
        {
            adsClosed = true;
        }
    }

    // Handlers run on the network's worker, which has no current scene to read the log switch from; the frame
    // callback copies it here.
    private volatile bool debugLog = true;

    private void Log(string message)
    {
        if (debugLog)
        {
            log?.Info(message);
        }
    }
}
