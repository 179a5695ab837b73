namespace SkyDisc.Platform.Devices;

/// <summary>Local reminders scheduled on the device. Nothing pops up while the game runs on the desktop.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers (or updates) a channel; registering the same id again is harmless.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; returns the id the service gave it.</summary>
    int Schedule(string channelId, string title, string text, DateTime fireTime);

    void Cancel(int id);

    /// <summary>Cancels every scheduled notification.</summary>
    void CancelAll();

    /// <summary>Removes notifications already shown.</summary>
    void ClearDisplayed();

    IReadOnlyList<LocalNotification> Pending { get; }

    IReadOnlyList<NotificationChannel> Channels { get; }
}
