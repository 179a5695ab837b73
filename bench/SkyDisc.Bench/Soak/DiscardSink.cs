using SkyDisc.Game.Services;

namespace SkyDisc.Bench.Soak;

/// <summary>Drops analytics events: an in-memory sink would grow the heap the soak is watching.</summary>
internal sealed class DiscardSink : IAnalyticsSink
{
    public void Write(AnalyticsEvent e)
    {
    }
}
