namespace SkyDisc.Platform.Devices;

/// <summary>The phone's vibration motor (the desktop shakes the view instead).</summary>
public interface IVibrator
{
    void Vibrate(int milliseconds);
}
