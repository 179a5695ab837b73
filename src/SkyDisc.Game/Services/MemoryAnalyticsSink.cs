/*
 * Collects events in a list guarded by one lock, so writers on different threads can share the
 * sink.
 */
namespace SkyDisc.Game.Services;

/// <summary>Keeps every event in memory, in order; tests read it.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly object _gate = new();

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_gate)
            {
                // A copy, so a caller can enumerate it while later writes or a clear change the
                // list.
                return _events.ToArray();
            }
        }
    }

    public void Write(AnalyticsEvent e)
    {
        lock (_gate)
        {
            _events.Add(e);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _events.Clear();
        }
    }
}
