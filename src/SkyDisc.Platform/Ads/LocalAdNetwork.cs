using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.Ads;

/// <summary>
/// The game's own ad network, in process. Loads take a random time and fill or fail by chance; a shown advert
/// is a full-screen presentation the host draws above everything; every event is raised on a worker thread, one
/// at a time in the order the network posted them. Safe to call from any thread.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork
{
    private readonly object _gate = new();
    private readonly List<LocalAd> _loading = new();
    private readonly Random _random;
    private LocalAd? _presentedAd;
    private LocalBannerAd? _banner;
    private IAd? _lastInterstitial;
    private IAd? _lastRewarded;
    private bool _swallowPress;

    /// <summary>Seconds after a failed banner load before the banner tries again.</summary>
    public const double BannerRetrySeconds = 20.0;

    public LocalAdNetwork(AdNetworkSettings? settings = null)
    {
        Settings = settings ?? new AdNetworkSettings();
        _random = new Random(Settings.Seed);
    }

    public AdNetworkSettings Settings { get; }

    public string AppId { get; private set; } = string.Empty;

    public bool Initialized { get; private set; }

    public bool ApplicationMuted { get; private set; }

    public AdPresentation? Presented { get; private set; }

    /// <summary>Loads started since the network was made.</summary>
    public int LoadsStarted { get; private set; }

    public AdCreative? ShownBanner
    {
        get
        {
            var b = _banner;
            return b is { IsVisible: true, HasAdvert: true, Current: not LocalAd.State.Destroyed } ? b.Creative : null;
        }
    }

    public void Initialize(string appId)
    {
        AppId = appId ?? string.Empty;
        Initialized = true;
    }

    public void SetApplicationMuted(bool muted) => ApplicationMuted = muted;

    public IBannerAd CreateBanner(string unitId)
    {
        var b = new LocalBannerAd(this, unitId);
        lock (_gate)
        {
            _banner = b;
        }

        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new LocalInterstitialAd(this, unitId);
        _lastInterstitial = ad;
        return ad;
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        var ad = new LocalRewardedAd(this, unitId);
        _lastRewarded = ad;
        return ad;
    }

    /// <summary>The advert of that format made last, or null (tests).</summary>
    public IAd? Last(AdFormat format) => format switch
    {
        AdFormat.Banner => _banner,
        AdFormat.Interstitial => _lastInterstitial,
        _ => _lastRewarded,
    };

    public void Advance(double realSeconds)
    {
        lock (_gate)
        {
            if (!Settings.Manual)
            {
                for (var i = _loading.Count - 1; i >= 0; i--)
                {
                    var ad = _loading[i];
                    ad.LoadLeft -= realSeconds;
                    if (ad.LoadLeft <= 0)
                    {
                        _loading.RemoveAt(i);
                        Resolve(ad, null);
                    }
                }
            }

            // Like a phone service's banner, ours tries again on its own after a failed load.
            if (_banner is { Current: LocalAd.State.Failed } banner)
            {
                banner.LoadLeft -= realSeconds;
                if (banner.LoadLeft <= -BannerRetrySeconds)
                {
                    StartLoad(banner);
                }
            }

            if (Presented is { } p && _presentedAd is { } shown)
            {
                var wasFinished = p.Finished;
                p.Elapsed += Math.Max(0, realSeconds);
                if (!wasFinished && p.Finished)
                {
                    Post(shown, AdEventKind.EarnedReward, AdEventArgs.None);
                }
            }
        }

        if (Settings.WaitForDelivery)
        {
            Drain();
        }
    }

    public bool CaptureInput(InputState input, int width, int height)
    {
        if (_swallowPress)
        {
            _swallowPress = input.PointerHeld;
            return true;
        }

        if (Presented is { } p)
        {
            // A key's tap is not at the mouse: only a real click lands on the close button (the back key closes too).
            var onClose = input.PointerDown && !input.PressFromKeys && AdLayout.Contains(AdLayout.CloseButton(width, height), input.PointerPosition);
            if (p.CanClose && (onClose || input.BackDown))
            {
                CloseAd();
            }

            // The whole press is the advert's, down to its release.
            _swallowPress = input.PointerHeld;
            return true;
        }

        if (ShownBanner is not null && input.PointerDown && !input.PressFromKeys && AdLayout.Contains(AdLayout.Banner(width, height), input.PointerPosition))
        {
            _swallowPress = input.PointerHeld;
            return true;
        }

        return false;
    }

    /// <summary>Closes the full-screen advert that is up, as its close button does.</summary>
    public void CloseAd()
    {
        lock (_gate)
        {
            if (_presentedAd is not { } ad)
            {
                return;
            }

            _presentedAd = null;
            Presented = null;
            ad.Current = LocalAd.State.Idle;
            Post(ad, AdEventKind.Closed, AdEventArgs.None);
        }
    }

    /// <summary>Finishes every load in progress now: filled, unless <paramref name="failure"/> names a failure (tests).</summary>
    public void CompleteLoads(string? failure = null)
    {
        lock (_gate)
        {
            foreach (var ad in _loading)
            {
                Resolve(ad, failure ?? string.Empty);
            }

            _loading.Clear();
        }
    }

    public void FailLoads(string message = "No fill") => CompleteLoads(message);

    /// <summary>Raises one event of <paramref name="ad"/> on the calling thread, as the service would (tests).</summary>
    public static void Raise(IAd ad, AdEventKind kind, string message = "")
    {
        if (ad is LocalAd local)
        {
            local.Fire(kind, message.Length == 0 ? AdEventArgs.None : new AdEventArgs(message));
        }
    }

    internal void StartLoad(LocalAd ad)
    {
        lock (_gate)
        {
            if (ad.Current is LocalAd.State.Destroyed or LocalAd.State.Loading)
            {
                return;
            }

            ad.Current = LocalAd.State.Loading;
            ad.LoadLeft = Settings.LatencyMin + (_random.NextDouble() * (Settings.LatencyMax - Settings.LatencyMin));
            LoadsStarted++;
            _loading.Add(ad);
        }
    }

    internal void Present(LocalAd ad)
    {
        lock (_gate)
        {
            if (ad.Current != LocalAd.State.Loaded || _presentedAd is not null)
            {
                Post(ad, AdEventKind.FailedToShow, new AdEventArgs(_presentedAd is null ? "The advert is not loaded." : "Another advert is on screen."));
                return;
            }

            ad.Current = LocalAd.State.Shown;
            if (ad.Format == AdFormat.Rewarded && Settings.Failure > 0 && _random.NextDouble() < Settings.Failure)
            {
                Post(ad, AdEventKind.FailedToShow, new AdEventArgs("The video could not be played."));
                return;
            }

            var video = ad.Format == AdFormat.Rewarded;
            _presentedAd = ad;
            Presented = new AdPresentation(ad.Format, ad.Creative,
                video ? Settings.VideoSeconds : Settings.InterstitialCloseAfter + 3.0,
                video ? Settings.VideoCloseAfter : Settings.InterstitialCloseAfter);
            Post(ad, AdEventKind.Opening, AdEventArgs.None);
        }
    }

    internal void Drop(LocalAd ad)
    {
        lock (_gate)
        {
            _loading.Remove(ad);
            if (_presentedAd == ad)
            {
                _presentedAd = null;
                Presented = null;
            }

            ad.Current = LocalAd.State.Destroyed;
        }
    }

    private void Resolve(LocalAd ad, string? forced)
    {
        string? failure;
        if (forced is not null)
        {
            failure = forced.Length == 0 ? null : forced;
        }
        else if (Settings.Failure > 0 && _random.NextDouble() < Settings.Failure)
        {
            failure = "Network error";
        }
        else
        {
            failure = _random.NextDouble() < Settings.Fill ? null : "No fill";
        }

        if (failure is null)
        {
            ad.Current = LocalAd.State.Loaded;
            ad.Creative = AdCreative.Stock[_random.Next(AdCreative.Stock.Length)];
            if (ad is LocalBannerAd banner)
            {
                banner.HasAdvert = true;
            }

            Post(ad, AdEventKind.Loaded, AdEventArgs.None);
        }
        else
        {
            ad.Current = LocalAd.State.Failed;
            ad.LoadLeft = 0;
            Post(ad, AdEventKind.FailedToLoad, new AdEventArgs(failure));
        }
    }
}
