namespace SkyDisc.Platform.Devices;

/// <summary>Shares a picture with the outside world (the desktop saves it where the player can find it).</summary>
public interface IShareService
{
    /// <summary>Shares encoded image bytes (PNG or JPEG); returns where it went for the player to read, or null on failure.</summary>
    string? ShareImage(byte[] image, string text);
}
