namespace SkyDisc.Platform.Devices;

/// <summary>Local reminders scheduled on the device, shown by it when they fall due.</summary>
public interface ILocalNotifications
{
    /// <summary>The device's local time, which fire times are measured against.</summary>
    DateTime Now { get; }

    /// <summary>Registers (or updates) a channel; registering the same id again is harmless.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; returns the id the service gave it.</summary>
    int Schedule(string channelId, string title, string text, DateTime fireTime);

    void Cancel(int id);

    /// <summary>Cancels every scheduled notification.</summary>
    void CancelAll();

    /// <summary>Removes notifications already shown.</summary>
    void ClearDisplayed();

    /// <summary>A snapshot of the scheduled notifications, in the order they were scheduled.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    IReadOnlyList<NotificationChannel> Channels { get; }
}
