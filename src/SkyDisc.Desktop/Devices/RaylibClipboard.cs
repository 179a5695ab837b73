using Raylib_cs;
using SkyDisc.Platform.Devices;

namespace SkyDisc.Desktop.Devices;

/// <summary>The window system's clipboard; asked on the window's thread, where the game's frames run.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        if (!Raylib.IsWindowReady())
        {
            return string.Empty;
        }

        return Raylib.GetClipboardText_() ?? string.Empty;
    }

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetClipboardText(text);
        }
    }
}
