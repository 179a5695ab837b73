using Raylib_cs;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Desktop.Devices;

/// <summary>Screenshots for sharing: asked for during a frame, taken by the window once that frame is drawn.</summary>
internal sealed unsafe class WindowCapture : IScreenCapture
{
    private readonly List<Action<byte[]?>> _waiting = new();

    public void Capture(Action<byte[]?> done) => _waiting.Add(done);

    /// <summary>Called by the window after drawing and before presenting, while the frame is still in the buffer.</summary>
    public void Serve()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        byte[]? png = null;
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (img.Data is not null && img.Format == PixelFormat.UncompressedR8G8B8A8)
            {
                var span = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
                png = PngEncoder.Encode(img.Width, img.Height, span);
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
        }

        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var done in waiting)
        {
            done(png);
        }
    }
}
