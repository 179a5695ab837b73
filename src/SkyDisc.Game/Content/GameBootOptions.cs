using SkyDisc.Game.Services;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Content;

/// <summary>What a host hands the game at boot: seed, storage, the device services and the analytics sink.</summary>
public sealed class GameBootOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The player's local calendar day for the daily quests and logins; the machine's by default.</summary>
    public Func<DateOnly>? LocalDate { get; init; }

    /// <summary>The player's data folder: settings file and analytics events file live here (null: in memory only).</summary>
    public string? DataFolder { get; init; }

    /// <summary>A settings store to use instead of the data folder's file.</summary>
    public ISettingsStore? Settings { get; init; }

    /// <summary>Where analytics events go instead of the data folder's events file.</summary>
    public IAnalyticsSink? AnalyticsSink { get; init; }

    /// <summary>The engine's debug-build flag: when set, the game's information and warning logs are kept.</summary>
    public bool DebugBuild { get; init; }

    /// <summary>Run the mobile analytics dependency check inline instead of on a worker thread.</summary>
    public bool InlineServiceChecks { get; init; }

    /// <summary>The status the mobile analytics dependency check reports (0: available).</summary>
    public int MobileAnalyticsStatus { get; init; } = MobileAnalyticsService.AVAILABLE;

    public LogSink? Log { get; init; }

    /// <summary>A challenge (a file's path or a code) to open once the main screen is ready.</summary>
    public string? Challenge { get; init; }

    /// <summary>Sets the host's device services (feed server, video player, link opener…) before the scene is built.</summary>
    public Action<DeviceServices>? ConfigureDevices { get; init; }

    /// <summary>The advertising service; null keeps the scene's test form (loads only when a test completes them).</summary>
    public Platform.Ads.IAdNetwork? Ads { get; init; }

    /// <summary>Window size in pixels the game starts with.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
