using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SkyDisc.Desktop.Rendering;

/// <summary>
/// Text outlines in one pass: a second atlas holding, for every glyph of the font, the distance from each texel to
/// the glyph's edge, and a shader that fills everything nearer than the outline's width. A label's outline is then
/// one quad per glyph under the fill, where eight offset copies of the text cost eight times the fill on a software
/// renderer. The distances are worked out on a worker thread after the window opens (about a tenth of a second);
/// until they are uploaded, and for outlines wider than the atlas reaches, the copies are drawn as before.
/// </summary>
internal sealed unsafe class OutlineAtlas : IDisposable
{
    /// <summary>How far from a glyph's edge distances are kept, in atlas texels.</summary>
    public const float Spread = 20f;

    private const int Pad = (int)Spread + 2;
    private const float Bias = 1f;
    private const float Range = Pad + Bias;
    private const int AtlasWidth = 2048;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 outline;
        out vec4 finalColor;
        void main()
        {
            // outline.x: the width in texels; outline.y: screen pixels per texel, so the edge blends over one pixel.
            float d = texture(texture0, fragTexCoord).r * RANGE - BIAS;
            float a = clamp((outline.x - d) * outline.y + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    private readonly Font _font;
    private readonly Dictionary<int, int> _index = new();
    private readonly int[] _latin = new int[256];
    private Task<Built>? _building;
    private Texture2D _texture;
    private Vector2[] _origins = [];
    private Shader _shader;
    private int _outlineLoc = -1;
    private bool _ready;

    public OutlineAtlas(FontSet fonts)
    {
        _font = fonts.Font;
        if (fonts.IsFallback || _font.GlyphCount == 0)
        {
            return;
        }

        Array.Fill(_latin, -1);
        var glyphs = new GlyphCoverage[_font.GlyphCount];
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var cp = _font.Glyphs[i].Value;
            if (cp is >= 0 and < 256)
            {
                _latin[cp] = i;
            }
            else
            {
                _index.TryAdd(cp, i);
            }

            glyphs[i] = Copy(_font.Glyphs[i].Image, (int)_font.Recs[i].Width, (int)_font.Recs[i].Height);
        }

        _building = Task.Run(() => Build(glyphs));
    }

    /// <summary>Whether an outline <paramref name="reachTexels"/> wide can be drawn from the atlas (uploading it once it is done).</summary>
    public bool CanDraw(float reachTexels)
    {
        if (!_ready && _building is { IsCompleted: true } task)
        {
            _building = null;
            if (task.IsCompletedSuccessfully)
            {
                Upload(task.Result);
            }
        }

        return _ready && reachTexels <= Spread - 1f;
    }

    /// <summary>Starts a label's outline pass: its width in texels and the screen pixels one texel covers.</summary>
    public void Begin(float reachTexels, float pixelsPerTexel)
    {
        Raylib.BeginShaderMode(_shader);
        var v = new Vector2(reachTexels, pixelsPerTexel);
        Raylib.SetShaderValue(_shader, _outlineLoc, v, ShaderUniformDataType.Vec2);
    }

    public void End() => Raylib.EndShaderMode();

    /// <summary>One line's outline, placed as the font places its glyphs (the fill drawn at the same position).</summary>
    public void DrawLine(byte[] utf8, Vector2 position, float sizePx, float reachTexels, float pixelsPerTexel, Color color)
    {
        var scale = sizePx / _font.BaseSize;
        // The quads reach only as far as this outline does, not the whole padding: pixels cost here.
        var e = MathF.Min(Pad, reachTexels + 0.5f / MathF.Max(pixelsPerTexel, 0.01f) + 1f);
        var x = 0f;
        var bytes = utf8.AsSpan();
        var end = bytes.IndexOf((byte)0);
        if (end >= 0)
        {
            bytes = bytes[..end];
        }

        while (bytes.Length > 0)
        {
            Rune.DecodeFromUtf8(bytes, out var rune, out var used);
            bytes = bytes[Math.Max(1, used)..];
            var i = Glyph(rune.Value);
            ref readonly var g = ref _font.Glyphs[i];
            ref readonly var rec = ref _font.Recs[i];
            if (rune.Value != ' ' && rune.Value != '\t' && rec.Width > 0f)
            {
                var o = _origins[i];
                var src = new Rectangle(o.X - e, o.Y - e, rec.Width + e * 2f, rec.Height + e * 2f);
                var dst = new Rectangle(position.X + x + (g.OffsetX - e) * scale, position.Y + (g.OffsetY - e) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(_texture, src, dst, Vector2.Zero, 0f, color);
            }

            x += (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) * scale;
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.UnloadTexture(_texture);
            Raylib.UnloadShader(_shader);
            _ready = false;
        }
    }

    private int Glyph(int codepoint)
    {
        if (codepoint is >= 0 and < 256 && _latin[codepoint] >= 0)
        {
            return _latin[codepoint];
        }

        // The font draws '?' for what it lacks; so does the outline.
        return _index.TryGetValue(codepoint, out var i) ? i : _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    private void Upload(Built built)
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource
            .Replace("RANGE", Range.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("BIAS", Bias.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (!Raylib.IsShaderValid(shader))
        {
            return;
        }

        uint id;
        fixed (byte* p = built.Pixels)
        {
            id = Rlgl.LoadTexture(p, AtlasWidth, built.Height, PixelFormat.UncompressedGrayscale, 1);
        }

        if (id == 0)
        {
            Raylib.UnloadShader(shader);
            return;
        }

        _texture = new Texture2D { Id = id, Width = AtlasWidth, Height = built.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _shader = shader;
        _outlineLoc = Raylib.GetShaderLocation(shader, "outline");
        _origins = built.Origins;
        _ready = true;
    }

    private static GlyphCoverage Copy(Image image, int w, int h)
    {
        var cov = new byte[Math.Max(0, w * h)];
        if (w <= 0 || h <= 0 || image.Data == null || image.Width < w || image.Height < h)
        {
            return new GlyphCoverage(0, 0, []);
        }

        var src = (byte*)image.Data;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var k = y * image.Width + x;
                cov[y * w + x] = image.Format switch
                {
                    PixelFormat.UncompressedGrayscale => src[k],
                    PixelFormat.UncompressedGrayAlpha => src[k * 2 + 1],
                    PixelFormat.UncompressedR8G8B8A8 => src[k * 4 + 3],
                    _ => 0,
                };
            }
        }

        return new GlyphCoverage(w, h, cov);
    }

    /// <summary>Packs the glyphs in rows and writes each one's distance field around it.</summary>
    private static Built Build(GlyphCoverage[] glyphs)
    {
        var origins = new Vector2[glyphs.Length];
        var places = new (int X, int Y)[glyphs.Length];
        int cx = 0, cy = 0, row = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var bw = glyphs[i].W + Pad * 2;
            var bh = glyphs[i].H + Pad * 2;
            if (cx + bw > AtlasWidth)
            {
                cx = 0;
                cy += row;
                row = 0;
            }

            places[i] = (cx, cy);
            origins[i] = new Vector2(cx + Pad, cy + Pad);
            cx += bw;
            row = Math.Max(row, bh);
        }

        var height = Math.Max(4, (cy + row + 3) / 4 * 4);
        var pixels = new byte[AtlasWidth * height];
        Array.Fill(pixels, (byte)255);
        var field = new DistanceField();
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].W > 0)
            {
                field.Write(glyphs[i], pixels, places[i].X, places[i].Y);
            }
        }

        return new Built(pixels, height, origins);
    }

    private readonly record struct GlyphCoverage(int W, int H, byte[] Coverage);

    private sealed record Built(byte[] Pixels, int Height, Vector2[] Origins);

    /// <summary>
    /// Distance from each texel to the glyph's edge, by passing the nearest edge texel on to neighbours (two sweeps).
    /// A partly covered texel puts the edge (0.5 - coverage) texels beyond its centre.
    /// </summary>
    private sealed class DistanceField
    {
        private float[] _dist = [];
        private int[] _near = [];
        private float[] _edge = [];

        public void Write(GlyphCoverage g, byte[] atlas, int ax, int ay)
        {
            var w = g.W + Pad * 2;
            var h = g.H + Pad * 2;
            var n = w * h;
            if (_dist.Length < n)
            {
                _dist = new float[n];
                _near = new int[n];
                _edge = new float[n];
            }

            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var k = y * w + x;
                    var gx = x - Pad;
                    var gy = y - Pad;
                    var c = gx >= 0 && gy >= 0 && gx < g.W && gy < g.H ? g.Coverage[gy * g.W + gx] / 255f : 0f;
                    if (c > 0f)
                    {
                        _edge[k] = 0.5f - c;
                        _dist[k] = _edge[k];
                        _near[k] = k;
                    }
                    else
                    {
                        _dist[k] = float.MaxValue;
                        _near[k] = -1;
                    }
                }
            }

            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    Take(w, h, x, y, x - 1, y - 1);
                    Take(w, h, x, y, x, y - 1);
                    Take(w, h, x, y, x + 1, y - 1);
                    Take(w, h, x, y, x - 1, y);
                }
            }

            for (var y = h - 1; y >= 0; y--)
            {
                for (var x = w - 1; x >= 0; x--)
                {
                    Take(w, h, x, y, x + 1, y);
                    Take(w, h, x, y, x - 1, y + 1);
                    Take(w, h, x, y, x, y + 1);
                    Take(w, h, x, y, x + 1, y + 1);
                }
            }

            for (var y = 0; y < h; y++)
            {
                var line = (ay + y) * AtlasWidth + ax;
                for (var x = 0; x < w; x++)
                {
                    var d = _dist[y * w + x];
                    atlas[line + x] = (byte)MathF.Round(Math.Clamp((d + Bias) / Range, 0f, 1f) * 255f);
                }
            }
        }

        private void Take(int w, int h, int x, int y, int nx, int ny)
        {
            if (nx < 0 || ny < 0 || nx >= w || ny >= h)
            {
                return;
            }

            var q = _near[ny * w + nx];
            if (q < 0)
            {
                return;
            }

            var k = y * w + x;
            if (q == _near[k])
            {
                return;
            }

            float dx = x - (q % w), dy = y - (q / w);
            var d = MathF.Sqrt(dx * dx + dy * dy) + _edge[q];
            if (d < _dist[k])
            {
                _dist[k] = d;
                _near[k] = q;
            }
        }
    }
}
