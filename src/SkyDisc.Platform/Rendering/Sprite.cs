namespace SkyDisc.Platform.Rendering;

/// <summary>
/// A small procedural picture (an icon, a badge) as RGBA pixels, row by row from the top. Images and sprite
/// renderers draw it tinted by their colour. Changing pixels bumps <see cref="Version"/> for the backend.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, <see cref="Width"/> × <see cref="Height"/> × 4.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        Pixels[i] = c.RByte;
        Pixels[i + 1] = c.GByte;
        Pixels[i + 2] = c.BByte;
        Pixels[i + 3] = c.AByte;
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of the pixel's centre in 0..1 coordinates (u right, v down).</summary>
    /// <remarks>
    /// Large pictures are painted a row per worker, so <paramref name="shader"/> must be a pure function of
    /// its coordinates (every painter in the game is); start-up paints several of them.
    /// </remarks>
    public Sprite Paint(Func<float, float, Color> shader)
    {
        if (Width * Height >= PARALLEL_PIXELS)
        {
            Parallel.For(0, Height, y => PaintRow(shader, y));
        }
        else
        {
            for (var y = 0; y < Height; y++)
            {
                PaintRow(shader, y);
            }
        }

        Version++;
        return this;
    }

    /// <summary>Pictures of at least this many pixels are painted in parallel rows.</summary>
    public const int PARALLEL_PIXELS = 64 * 64;

    private void PaintRow(Func<float, float, Color> shader, int y)
    {
        var v = (y + 0.5f) / Height;
        var i = y * Width * 4;
        for (var x = 0; x < Width; x++, i += 4)
        {
            var c = shader((x + 0.5f) / Width, v);
            Pixels[i] = c.RByte;
            Pixels[i + 1] = c.GByte;
            Pixels[i + 2] = c.BByte;
            Pixels[i + 3] = c.AByte;
        }
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;
}
