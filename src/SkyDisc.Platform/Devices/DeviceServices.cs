using SkyDisc.Platform.Net;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// The phone services the game reaches through its scene. Each starts as its test form; the desktop host swaps in
/// its own forms at start-up.
/// </summary>
public sealed class DeviceServices
{
    private WebClient? _web;

    public IVibrator Vibrator { get; set; } = new RecordingVibrator();

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public IShareService Share { get; set; } = new RecordingShareService();

    public ILocalNotifications Notifications { get; set; } = new MemoryNotifications();

    public IScreenCapture ScreenCapture { get; set; } = new StandInScreenCapture();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Saves clips of the 3D view (the replay's SAVE CLIP).</summary>
    public IClipRecorder Clips { get; set; } = new StandInClipRecorder();

    /// <summary>The HTTP client for feeds and downloads.</summary>
    public WebClient Web
    {
        get => _web ??= new WebClient();
        set => _web = value;
    }

    /// <summary>Root address of the cross-promotion server (e.g. "http://127.0.0.1:40123"); empty: none configured.</summary>
    public string PromoServer { get; set; } = string.Empty;

    /// <summary>The advertising service. The test form loads only when a test completes its loads.</summary>
    public Ads.IAdNetwork Ads { get; set; } = new Ads.LocalAdNetwork(new Ads.AdNetworkSettings { Manual = true, WaitForDelivery = true });

    /// <summary>Makes the player behind a video panel.</summary>
    public Func<IVideoPlayer> CreateVideoPlayer { get; set; } = static () => new StandInVideoPlayer();
}
