using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services;

/// <summary>The four analytics stand-ins of the current game and the sink they write to; each scene has its own.</summary>
public static class Analytics
{
    /// <summary>Where every analytics event goes; the boot sets a file or memory sink.</summary>
    public static IAnalyticsSink Sink
    {
        get => Current.Sink;
        set => Current.Sink = value;
    }

    public static AppEventService AppEvents => Current.appEvents;

    public static MobileAnalyticsService Mobile => Current.mobile;

    public static GameAnalyticsService Game => Current.game;

    public static AttributionService Attribution => Current.attribution;

    // Each game's own set; an event sent with no game running would be lost, so that is said plainly instead.
    private static ServiceSet Current =>
        CurrentScene.Require("Analytics").Singletons.GetOrAdd(static () => new ServiceSet());

    private sealed class ServiceSet
    {
        public readonly AppEventService appEvents = new();
        public readonly MobileAnalyticsService mobile = new();
        public readonly GameAnalyticsService game = new();
        public readonly AttributionService attribution = new();
        private IAnalyticsSink sink = null!;

        public ServiceSet() => Sink = new MemoryAnalyticsSink();

        public IAnalyticsSink Sink
        {
            get => sink;
            set
            {
                sink = value;
                appEvents.Sink = value;
                mobile.Sink = value;
                game.Sink = value;
                attribution.Sink = value;
            }
        }
    }
}
