namespace SkyDisc.Platform.Devices;

/// <summary>A scheduled reminder: its id (given by the service), channel, texts and local fire time.</summary>
public sealed record LocalNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTime);
