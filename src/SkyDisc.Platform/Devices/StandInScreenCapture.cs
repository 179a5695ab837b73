using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Devices;

/// <summary>Test form, and what a host without a window offers: a small plain picture, handed over at once.</summary>
public sealed class StandInScreenCapture : IScreenCapture
{
    public int Captures { get; private set; }

    public void Capture(Action<byte[]?> done)
    {
        Captures++;
        var shot = new Sprite("screen", 54, 96).Paint(static (_, v) => Color.Lerp(Color.FromBytes(110, 182, 242), Color.White, v));
        done(PngEncoder.Encode(shot));
    }
}
