using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.Ads;

/// <summary>
/// The advertising service: makes banner, interstitial and rewarded adverts, runs their loads and the full-screen
/// advert that is up, and takes the input that falls on what it shows. The scene advances it once per frame.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    /// <summary>The game is muted for adverts, so they start without sound.</summary>
    void SetApplicationMuted(bool muted);

    IBannerAd CreateBanner(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>The full-screen advert on screen, or null.</summary>
    AdPresentation? Presented { get; }

    /// <summary>The banner on screen (loaded and shown), or null.</summary>
    AdCreative? ShownBanner { get; }

    /// <summary>Runs loads and the advert on screen by real seconds, on the main thread; events go to the worker.</summary>
    void Advance(double realSeconds);

    /// <summary>Looks at this frame's input; true when it fell on an advert, so the game must not see it.</summary>
    bool CaptureInput(InputState input, int width, int height);
}
