using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Text broken into lines of UTF-8 bytes with their widths. Widths grow in step with the size, so a layout is made
/// once per text (and, for wrapped text, per wrap width in letter sizes) and scaled: a read-out whose size animates,
/// or a world label that shrinks with distance, meets the cache every frame and allocates nothing. A single line
/// that is not wrapped is not kept at all: it is encoded and measured again each time in one reused buffer, so a
/// read-out that counts up (a new text every frame) allocates nothing either.
/// </summary>
internal sealed unsafe class TextLayout
{
    private const int MaxEntries = 2048;

    // Layouts are measured at this size, and wrap widths keyed in this fraction of the size.
    private const float UnitSize = 64f;
    private const float WrapSteps = 64f;
    private readonly Dictionary<Key, Lines> _cache = new();
    private readonly FontSet _fonts;
    private readonly Lines _single = new([new byte[64]], new float[1], 0f);

    public TextLayout(FontSet fonts) => _fonts = fonts;

    /// <summary>The layout of <paramref name="text"/> at a size; valid until the next call (a single line shares one buffer).</summary>
    public Sized Get(string text, float sizePx, float wrapWidthPx)
    {
        if (wrapWidthPx <= 0f && !text.AsSpan().ContainsAny('\n', '\r'))
        {
            return Single(text, sizePx);
        }

        // The wrap key rounds down, so a line never comes out wider than the box it wraps in.
        var wrap = wrapWidthPx > 0f && sizePx > 0f ? (int)MathF.Floor(wrapWidthPx / sizePx * WrapSteps) : -1;
        var key = new Key(text, wrap);
        if (!_cache.TryGetValue(key, out var lines))
        {
            if (_cache.Count >= MaxEntries)
            {
                _cache.Clear();
            }

            lines = Build(text, wrap >= 0 ? wrap / WrapSteps * UnitSize : 0f);
            _cache[key] = lines;
        }

        return new Sized(lines, sizePx / UnitSize);
    }

    private Sized Single(string text, float sizePx)
    {
        var n = Encoding.UTF8.GetByteCount(text);
        ref var buffer = ref _single.Utf8[0];
        if (buffer.Length < n + 1)
        {
            buffer = new byte[Math.Max(n + 1, buffer.Length * 2)];
        }

        Encoding.UTF8.GetBytes(text, buffer);
        buffer[n] = 0;
        _single.Widths[0] = _single.MaxWidth = Measure(buffer, UnitSize);
        return new Sized(_single, sizePx / UnitSize);
    }

    public float Measure(byte[] utf8, float sizePx)
    {
        fixed (byte* p = utf8)
        {
            return Raylib.MeasureTextEx(_fonts.Font, (sbyte*)p, sizePx, _fonts.Spacing(sizePx)).X;
        }
    }

    private Lines Build(string text, float wrapWidthPx)
    {
        const float sizePx = UnitSize;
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

    private readonly record struct Key(string Text, int Wrap);

    /// <summary>A layout measured at <see cref="UnitSize"/>.</summary>
    internal sealed class Lines(byte[][] utf8, float[] widths, float maxWidth)
    {
        public readonly byte[][] Utf8 = utf8;
        public readonly float[] Widths = widths;
        public float MaxWidth = maxWidth;
    }

    /// <summary>A layout at the size it is drawn.</summary>
    internal readonly struct Sized(Lines lines, float scale)
    {
        public byte[][] Utf8 => lines.Utf8;

        public float MaxWidth => lines.MaxWidth * scale;

        public float Width(int line) => lines.Widths[line] * scale;
    }
}
