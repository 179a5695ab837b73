using Raylib_cs;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Rendering;

/// <summary>The game's font: DejaVu Sans Bold from the system, or raylib's built-in font after one warning.</summary>
internal sealed class FontSet : IDisposable
{
    public const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int AtlasSize = 96;
    private readonly bool _owned;

    public FontSet(LogSink log, string path = DejaVuBold)
    {
        if (File.Exists(path))
        {
            // Latin-1 plus the few symbols the screens use.
            var codepoints = new List<int>();
            for (var c = 32; c < 127; c++)
            {
                codepoints.Add(c);
            }

            for (var c = 160; c < 256; c++)
            {
                codepoints.Add(c);
            }

            codepoints.AddRange([0x2022, 0x2026, 0x2605, 0x2713, 0x2715, 0x20AC, 0x2190, 0x2192]);
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints.ToArray(), codepoints.Count);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _owned = true;
                IsFallback = false;
                return;
            }
        }

        log.Warning($"Font '{path}' could not be loaded (install fonts-dejavu-core); using the built-in font.");
        Font = Raylib.GetFontDefault();
        IsFallback = true;
    }

    public Font Font { get; }

    public bool IsFallback { get; }

    /// <summary>Letter spacing in pixels for a given size (the built-in font needs some).</summary>
    public float Spacing(float size) => IsFallback ? size / 10f : 0f;

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
