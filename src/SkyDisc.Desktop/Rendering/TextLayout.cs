/*
 * Turns a string into null-terminated UTF-8 lines with measured widths, and draws such lines with
 * the shared font. Get looks in the cache and calls Build on a miss; callers then position the
 * lines by their widths and pass the bytes to Draw. Measuring and drawing use the same font and
 * spacing rule, so the widths match what appears.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Text broken into lines of UTF-8 bytes with their widths, cached by (text, size, wrap width) so drawing the same
/// label again allocates nothing.
/// </summary>
internal sealed unsafe class TextLayout
{
    private const int MaxEntries = 2048;
    private readonly Dictionary<Key, Lines> _cache = new();
    private readonly FontSet _fonts;

    public TextLayout(FontSet fonts) => _fonts = fonts;

    public Lines Get(string text, float sizePx, float wrapWidthPx)
    {
        // Sizes are keyed in quarter pixels, so 18 and 18.1 (both 72) share an entry, with widths
        // measured at whichever came first. Any wrap width of zero or less becomes -1.
        var key = new Key(text, (int)MathF.Round(sizePx * 4f), wrapWidthPx > 0f ? (int)wrapWidthPx : -1);
        if (_cache.TryGetValue(key, out var lines))
        {
            return lines;
        }

        // Drops the whole cache at the limit; Lines already handed out stay usable.
        if (_cache.Count >= MaxEntries)
        {
            _cache.Clear();
        }

        lines = Build(text, sizePx, wrapWidthPx);
        _cache[key] = lines;
        return lines;
    }

    public float Measure(byte[] utf8, float sizePx)
    {
        fixed (byte* p = utf8)
        {
            return Raylib.MeasureTextEx(_fonts.Font, (sbyte*)p, sizePx, _fonts.Spacing(sizePx)).X;
        }
    }

    private Lines Build(string text, float sizePx, float wrapWidthPx)
    {
        var bytes = new List<byte[]>();
        var widths = new List<float>();
        foreach (var raw in text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
        {
            if (wrapWidthPx <= 0f)
            {
                Add(raw);
                continue;
            }

            var line = new StringBuilder();
            // Greedy wrap: words join the line until the next would pass the width. A single word
            // wider than that is not split and overflows.
            foreach (var word in raw.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(Z(candidate), sizePx) > wrapWidthPx)
                {
                    Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            // Also runs for an empty line, so blank lines keep their height.
            Add(line.ToString());
        }

        return new Lines(bytes.ToArray(), widths.ToArray(), widths.Count == 0 ? 0f : widths.Max());

        void Add(string s)
        {
            var z = Z(s);
            bytes.Add(z);
            widths.Add(Measure(z, sizePx));
        }
    }

    /// <summary>Null-terminated UTF-8.</summary>
    private static byte[] Z(string s)
    {
        // The extra byte stays zero and is the terminator raylib reads up to.
        var b = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, b);
        return b;
    }

    public void Draw(byte[] utf8, Vector2 position, float sizePx, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(_fonts.Font, (sbyte*)p, position, sizePx, _fonts.Spacing(sizePx), color);
        }
    }

    public void DrawRotated(byte[] utf8, Vector2 position, Vector2 origin, float rotation, float sizePx, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextPro(_fonts.Font, (sbyte*)p, position, origin, rotation, sizePx, _fonts.Spacing(sizePx), color);
        }
    }

    private readonly record struct Key(string Text, int Size4, int Wrap);

    internal sealed record Lines(byte[][] Utf8, float[] Widths, float MaxWidth);
}
