using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services;

/// <summary>The four analytics stand-ins of this run and the sink they write to.</summary>
public static class Analytics
{
    static Analytics()
    {
        Reset();
        GameStatics.Register(Reset);
    }

    /// <summary>Where every analytics event goes; the boot sets a file or memory sink.</summary>
    public static IAnalyticsSink Sink { get; set; } = null!;

    public static AppEventService AppEvents { get; private set; } = null!;

    public static MobileAnalyticsService Mobile { get; private set; } = null!;

    public static GameAnalyticsService Game { get; private set; } = null!;

    public static AttributionService Attribution { get; private set; } = null!;

    private static void Reset()
    {
        Sink = new MemoryAnalyticsSink();
        AppEvents = new AppEventService();
        Mobile = new MobileAnalyticsService();
        Game = new GameAnalyticsService();
        Attribution = new AttributionService();
    }
}
