using SkyDisc.Game.Core;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Services;

/// <summary>
/// The game's gateway to adverts: one banner, one interstitial and one rewarded video, each kept requested. The
/// network's handlers (on its worker thread) only set flags, log and request; the callers' actions and the audio
/// resume run here in the frame callback, on the main thread.
/// </summary>
public sealed partial class AdsManager : Component
{
    public string APP_ID_ANDROID = string.Empty;
    public string BANNER_ANDROID = string.Empty;
    public string INTERSTITIAL_ANDROID = string.Empty;
    public string REWARDED_VIDEO_ANDROID = string.Empty;

    /// <summary>Diagnostic read-out of the readiness checks; may stay unset.</summary>
    public TextLabel? adsText;

    /// <summary>Interstitials shown since start-up.</summary>
    public int interstitialCount;

    /// <summary>Interstitial opportunities that found one loaded, since start-up.</summary>
    public int intCount;

    private IAdNetwork? network;
    private IBannerAd? bannerView;
    private volatile IInterstitialAd? interstitial;
    private volatile IRewardedAd? rewardedVideo;
    private Action? actionEarnReward;
    private Action? actionCancelReward;
    private int t;

    // Written by the network's worker, taken by the frame callback; the gate keeps each pair consistent.
    private readonly object flagGate = new();
    private bool claimRewarded;
    private bool closeRewarded;
    private bool adsClosed;
    private LogSink? log;

    /// <summary>Rewarded videos that ran their earned action since start-up.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>A full-screen advert is on screen now.</summary>
    public bool IsShowingFullScreen => network?.Presented is not null;

    protected override void OnStarted()
    {
        log = Scene.Log;
        network = Scene.Devices.Ads;
        network.Initialize(APP_ID_ANDROID);
        network.SetApplicationMuted(true);
        RequestBanner();
        RequestInterstitial();
        RequestRewardedVideo();
    }

    protected override void OnFrame()
    {
        debugLog = KZL.isDebugBuild;
        bool close, claim, closed;
        lock (flagGate)
        {
            close = closeRewarded;
            claim = close && claimRewarded;
            closeRewarded = false;
            if (claim)
            {
                claimRewarded = false;
            }

            closed = adsClosed;
            adsClosed = false;
        }

        if (close)
        {
            if (claim)
            {
                VideosWatched++;
                actionEarnReward?.Invoke();
            }
            else
            {
                actionCancelReward?.Invoke();
            }
        }

        if (closed)
        {
            DisableSoundForAds(false);
        }
    }

    public void ShowBanner()
    {
        if (bannerView is { } banner)
        {
            banner.Show();
            banner.SetPositionBottom();
        }
    }

    public void HideBanner() => bannerView?.Hide();

    /// <summary>An interstitial opportunity: every third one that finds an interstitial loaded shows it.</summary>
    public void ShowInterstitial()
    {
        var ad = interstitial;
        if (ad is null)
        {
            return;
        }

        if (!ad.IsLoaded)
        {
            RequestInterstitial();
            DisableSoundForAds(false);
            return;
        }

        intCount++;
        if (intCount % 3 != 0)
        {
            return;
        }

        interstitialCount++;
        ad.Show();
        DisableSoundForAds(true);
        GameAnalytics.DesignEvent("ShowInterstitial", interstitialCount);
        SDKController.Instance.SendAppEventAnalytic("ShowInterstitial", "InterstitialCount", interstitialCount);
    }

    public bool IsLoadedInterstitial()
    {
        if (interstitial is { } ad)
        {
            return ad.IsLoaded;
        }

        RequestInterstitial();
        return false;
    }

    /// <summary>
    /// True when a video is loaded. A check that finds none starts a new request, except while a load is still in
    /// progress: replacing it would mean a caller that checks every frame never lets a video finish loading.
    /// </summary>
    /// <summary>Whether a video has loaded, asking for nothing (the screens that name their offers read it every frame).</summary>
    public bool RewardedVideoLoaded => rewardedVideo is { IsLoaded: true };

    public bool IsRewardedVideoReady()
    {
        if (adsText is not null)
        {
            t++;
            adsText.Text = t.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var ad = rewardedVideo;
        if (ad is { IsLoaded: true })
        {
            return true;
        }

        if (ad is not { IsLoading: true })
        {
            RequestRewardedVideo();
        }

        return false;
    }

    /// <summary>Runs exactly one of the actions in a later frame once a video closes; neither when none shows.</summary>
    public void ShowRewardedVideo(Action? earned, Action? cancelled)
    {
        var ad = rewardedVideo;
        if (ad is null)
        {
            RequestRewardedVideo();
            DisableSoundForAds(false);
            return;
        }

        if (!IsRewardedVideoReady())
        {
            return;
        }

        actionEarnReward = earned;
        actionCancelReward = cancelled;
        lock (flagGate)
        {
            // A reward reported after an earlier video's close was delivered belongs to that video, not this one.
            claimRewarded = false;
        }

        ad.Show();
        DisableSoundForAds(true);
    }

    /// <summary>Pauses (true) or resumes (false) all of the game's audio.</summary>
    public void DisableSoundForAds(bool isDisable) => Scene.Audio.Paused = isDisable;
}
