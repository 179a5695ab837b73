/*
 * Uploads a sprite's pixels the first time it is asked for and returns the same texture
 * afterwards. When the sprite's version differs from the stored one, the pixels are written into
 * the existing texture, so its id stays valid. Textures are held until Dispose.
 */
using Raylib_cs;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Desktop.Rendering;

/// <summary>Our procedural sprites as GPU textures, keyed by sprite instance and refreshed when its version moves.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var e))
        {
            if (e.Version == sprite.Version)
            {
                return e.Texture;
            }

            // The update reuses the texture's first size and format, so a changed sprite must keep
            // its dimensions.
            fixed (byte* p = sprite.Pixels)
            {
                Raylib.UpdateTexture(e.Texture, p);
            }

            _textures[sprite] = (e.Texture, sprite.Version);
            return e.Texture;
        }

        Texture2D tex;
        fixed (byte* p = sprite.Pixels)
        {
            // Borrows the pinned managed pixels, so the upload must finish inside this block and
            // the image must not be unloaded.
            var img = new Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }

        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[sprite] = (tex, sprite.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values)
        {
            Raylib.UnloadTexture(tex);
        }

        _textures.Clear();
    }
}
