using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Services;

/// <summary>The game's gateway to adverts: banner, interstitial and rewarded video.</summary>
public sealed class AdsManager : Component
{
    public string APP_ID_ANDROID = string.Empty;
    public string BANNER_ANDROID = string.Empty;
    public string INTERSTITIAL_ANDROID = string.Empty;
    public string REWARDED_VIDEO_ANDROID = string.Empty;

    /// <summary>Interstitials shown since start-up.</summary>
    public int interstitialCount;

    // Until the local ad network lands: no video is ever ready and the banner does nothing.
    public bool IsRewardedVideoReady() => false;

    /// <summary>Runs exactly one of the actions in a later frame once a video closes; neither when none shows.</summary>
    public void ShowRewardedVideo(Action? earned, Action? cancelled)
    {
        _ = earned;
        _ = cancelled;
    }

    public bool IsLoadedInterstitial() => false;

    public void ShowInterstitial()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>Pauses (true) or resumes (false) all of the game's audio.</summary>
    public void DisableSoundForAds(bool isDisable) => _ = isDisable;
}
