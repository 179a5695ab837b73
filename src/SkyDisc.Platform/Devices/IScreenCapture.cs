namespace SkyDisc.Platform.Devices;

/// <summary>Takes a picture of the screen as PNG bytes, once the current frame has been drawn.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for a picture; <paramref name="done"/> runs on the main thread with the PNG, or null when none could be taken.</summary>
    void Capture(Action<byte[]?> done);
}
