namespace SkyDisc.Platform.Devices;

/// <summary>A channel notifications are posted on (its importance is 0 low .. 4 high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = 4);
