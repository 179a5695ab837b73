namespace SkyDisc.Platform.Devices;

/// <summary>A reminder on the desktop now: the service's id for it and which running service showed it.</summary>
public sealed record ShownReminder(uint Id, string? Owner);
