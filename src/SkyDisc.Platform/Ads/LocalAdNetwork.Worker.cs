namespace SkyDisc.Platform.Ads;

public sealed partial class LocalAdNetwork
{
    private readonly object _queueGate = new();
    private readonly Queue<(LocalAd Ad, AdEventKind Kind, AdEventArgs Args)> _queue = new();
    private readonly ManualResetEventSlim _idle = new(true);
    private bool _pumping;

    /// <summary>Events raised so far whose handlers threw; the worker carries on.</summary>
    public int HandlerFaults { get; private set; }

    /// <summary>The last exception a handler threw, or null.</summary>
    public Exception? LastFault { get; private set; }

    /// <summary>
    /// Waits until the worker has raised every event posted so far. A join, not a timed pause; the long limit only
    /// keeps a hung handler from hanging the caller for ever.
    /// </summary>
    public bool Drain() => _idle.Wait(TimeSpan.FromSeconds(30));

    private void Post(LocalAd ad, AdEventKind kind, AdEventArgs args)
    {
        lock (_queueGate)
        {
            _queue.Enqueue((ad, kind, args));
            _idle.Reset();
            if (_pumping)
            {
                return;
            }

            _pumping = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static n => ((LocalAdNetwork)n!).Pump(), this);
    }

    private void Pump()
    {
        while (true)
        {
            (LocalAd Ad, AdEventKind Kind, AdEventArgs Args) item;
            lock (_queueGate)
            {
                if (!_queue.TryDequeue(out item))
                {
                    _pumping = false;
                    _idle.Set();
                    return;
                }
            }

            try
            {
                item.Ad.Fire(item.Kind, item.Args);
            }
            catch (Exception e)
            {
                HandlerFaults++;
                LastFault = e;
            }
        }
    }
}
