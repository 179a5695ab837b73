namespace SkyDisc.Platform.Ads;

/// <summary>
/// One advert of the network. Its events are raised on a worker thread of the network, never on the caller's
/// thread, exactly as a phone advertising service does; handlers must not touch the game directly.
/// </summary>
public interface IAd
{
    AdFormat Format { get; }

    string UnitId { get; }

    /// <summary>A load was asked for and has not finished yet.</summary>
    bool IsLoading { get; }

    /// <summary>Loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    event EventHandler<AdEventArgs>? Loaded;

    event EventHandler<AdEventArgs>? FailedToLoad;

    event EventHandler<AdEventArgs>? Opening;

    event EventHandler<AdEventArgs>? Closed;

    event EventHandler<AdEventArgs>? LeavingApplication;

    /// <summary>Starts a load; the outcome arrives later as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load();

    /// <summary>Drops the advert: no further events, and it leaves the screen if it was up.</summary>
    void Destroy();
}
