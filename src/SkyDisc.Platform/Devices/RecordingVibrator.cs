namespace SkyDisc.Platform.Devices;

/// <summary>Test form: remembers every vibration asked for.</summary>
public sealed class RecordingVibrator : IVibrator
{
    public List<int> Calls { get; } = new();

    public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
}
