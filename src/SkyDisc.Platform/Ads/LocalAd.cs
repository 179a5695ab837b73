/*
 * Holds one advert's load state and event handlers, while LocalAdNetwork decides what happens to
 * it. Load and Destroy hand the advert to the network, which changes Current under its own lock
 * and queues the events. The network's worker later calls Fire, which passes each event to its
 * subscribers.
 */
namespace SkyDisc.Platform.Ads;

/// <summary>The state and events every advert of the local network shares.</summary>
internal abstract class LocalAd : IAd
{
    protected LocalAd(LocalAdNetwork network, AdFormat format, string unitId)
    {
        Network = network;
        Format = format;
        UnitId = unitId ?? string.Empty;
    }

    internal enum State
    {
        /// <summary>
        /// Closing a shown advert also returns it here, so it needs another Load before it can be
        /// presented again.
        /// </summary>
        Idle,
        Loading,
        Loaded,
        Shown,
        Failed,
        Destroyed,
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public bool IsLoading => Current == State.Loading;

    public bool IsLoaded => Current == State.Loaded;

    internal LocalAdNetwork Network { get; }

    /// <summary>
    /// Volatile because the network writes it under its lock, while Fire and the IsLoading and
    /// IsLoaded getters read it without one.
    /// </summary>
    internal volatile State Current;

    /// <summary>Seconds left on the load in progress.</summary>
    internal double LoadLeft;

    internal AdCreative Creative = AdCreative.Stock[0];

    public event EventHandler<AdEventArgs>? Loaded;

    public event EventHandler<AdEventArgs>? FailedToLoad;

    public event EventHandler<AdEventArgs>? Opening;

    public event EventHandler<AdEventArgs>? Closed;

    public event EventHandler<AdEventArgs>? LeavingApplication;

    public event EventHandler<AdEventArgs>? EarnedReward;

    public event EventHandler<AdEventArgs>? FailedToShow;

    public void Load() => Network.StartLoad(this);

    public void Destroy() => Network.Drop(this);

    /// <summary>Calls the handlers of one event on the calling thread (the network's worker, or a test's thread).</summary>
    internal void Fire(AdEventKind kind, AdEventArgs args)
    {
        // Drops an event that was still queued when Destroy ran.
        if (Current == State.Destroyed)
        {
            return;
        }

        var handler = kind switch
        {
            AdEventKind.Loaded => Loaded,
            AdEventKind.FailedToLoad => FailedToLoad,
            AdEventKind.Opening => Opening,
            AdEventKind.Closed => Closed,
            AdEventKind.LeavingApplication => LeavingApplication,
            AdEventKind.EarnedReward => EarnedReward,
            _ => FailedToShow,
        };
        // An exception from a handler reaches the caller; the worker's Pump catches and counts it.
        handler?.Invoke(this, args);
    }
}
