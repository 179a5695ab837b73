namespace SkyDisc.Platform.Devices;

/// <summary>What puts a due reminder in front of the player: the desktop's notification service.</summary>
public interface INotificationPresenter
{
    /// <summary>Why nothing can be shown (no session bus, …), or null while showing may work.</summary>
    string? Unavailable { get; }

    /// <summary>Shows <paramref name="n"/>; the service's id for it, or null with the reason when it failed.</summary>
    Task<(uint? Id, string? Error)> ShowAsync(LocalNotification n, NotificationChannel? channel);

    /// <summary>Takes down a notification shown earlier; failures are ignored.</summary>
    Task CloseAsync(uint id);

    /// <summary>
    /// Which running service shows notifications now (null when none can be reached): the same text later means
    /// the same service, whose ids still name what it showed, so another process may take them down.
    /// </summary>
    Task<string?> ServiceOwnerAsync();
}
