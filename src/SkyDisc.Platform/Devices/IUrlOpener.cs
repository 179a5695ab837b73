namespace SkyDisc.Platform.Devices;

/// <summary>Opens a web link in the system's browser. Only http and https links are accepted.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false when the link was refused (not http/https, malformed) or could not be opened.</summary>
    bool Open(string url);
}
