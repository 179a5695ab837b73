/*
 * Builds a PNG in memory from RGBA bytes, and checks unknown bytes by their shape. Encode packs
 * the rows into one zlib stream, then has Chunk write header, data and end chunks after the
 * signature. Chunk adds each length and a checksum from Crc, which reads a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SkyDisc.Platform.Rendering;

/// <summary>Writes RGBA pixels (rows from the top) as an 8-bit PNG: enough for shared pictures and test screenshots.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Sprite sprite) => Encode(sprite.Width, sprite.Height, sprite.Pixels);

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        using var raw = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must end before
        // raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Filter type 0 (none) on every row.
                z.WriteByte(0);
                // Slice throws when rgba holds fewer than width * height * 4 bytes; extra bytes
                // are ignored.
                z.Write(rgba.Slice(y * stride, stride));
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8, colour type 6 (RGBA). The three bytes left at 0 mean deflate, standard
        // filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// True for what is shaped like a whole PNG (signature, header chunk, end chunk) or JPEG (start and end markers):
    /// a cheap check at the door, not a full decode.
    /// </summary>
    public static bool LooksLikeImage(ReadOnlySpan<byte> data)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.StartsWith(signature))
        {
            // 57 is the smallest total: signature 8, header chunk 12 + 13, empty data chunk 12,
            // end chunk 12.
            return data.Length >= 57 && data.Slice(12, 4).SequenceEqual("IHDR"u8) && data[^8..^4].SequenceEqual("IEND"u8);
        }

        return data.Length >= 8 && data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]) && data.EndsWith((ReadOnlySpan<byte>)[0xFF, 0xD9]);
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        // The length counts the body alone, but the checksum covers type and body, so they are
        // joined first.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(typed));
        s.Write(four);
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            t[n] = c;
        }

        return t;
    }
}
