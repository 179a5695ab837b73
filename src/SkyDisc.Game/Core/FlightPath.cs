using System.Numerics;

namespace SkyDisc.Game.Core;

/// <summary>
/// A throw's path: disc positions sampled at a fixed rate from the release. Stored compactly: positions
/// quantised to <see cref="QUANTUM"/> world units, then the differences between samples as zig-zag varints.
/// </summary>
public sealed class FlightPath
{
    /// <summary>Seconds between samples (every fourth physics step).</summary>
    public const float INTERVAL = 0.08f;

    /// <summary>World units per stored step of a coordinate.</summary>
    public const float QUANTUM = 0.02f;

    /// <summary>Longest path kept: five minutes of flight.</summary>
    public const int MAX_SAMPLES = 3750;

    private const byte FORMAT = 1;

    private readonly List<Vector3> samples = new(1024);

    public int Count => samples.Count;

    /// <summary>Seconds from the release to the last sample.</summary>
    public float Duration => samples.Count < 2 ? 0f : (samples.Count - 1) * INTERVAL;

    public Vector3 this[int index] => samples[index];

    public void Clear() => samples.Clear();

    /// <summary>Adds the next sample; past the limit the path stops growing.</summary>
    public void Add(Vector3 position)
    {
        if (samples.Count < MAX_SAMPLES)
        {
            samples.Add(Quantise(position));
        }
    }

    public void CopyTo(FlightPath other)
    {
        other.samples.Clear();
        other.samples.AddRange(samples);
    }

    /// <summary>Where the disc was <paramref name="seconds"/> after the release, between samples linearly; the last sample after the end.</summary>
    public Vector3 PositionAt(float seconds)
    {
        if (samples.Count == 0)
        {
            return Vector3.Zero;
        }

        var f = MathF.Max(0f, seconds) / INTERVAL;
        var i = (int)f;
        if (i >= samples.Count - 1)
        {
            return samples[^1];
        }

        return Vector3.Lerp(samples[i], samples[i + 1], f - i);
    }

    /// <summary>The path as bytes: a format byte, the sample count, then each sample's difference from the last.</summary>
    public byte[] Encode()
    {
        using var ms = new MemoryStream(16 + samples.Count * 4);
        ms.WriteByte(FORMAT);
        WriteVarint(ms, (uint)samples.Count);
        int px = 0, py = 0, pz = 0;
        foreach (var s in samples)
        {
            var (x, y, z) = (Steps(s.X), Steps(s.Y), Steps(s.Z));
            WriteVarint(ms, ZigZag(x - px));
            WriteVarint(ms, ZigZag(y - py));
            WriteVarint(ms, ZigZag(z - pz));
            (px, py, pz) = (x, y, z);
        }

        return ms.ToArray();
    }

    /// <summary>Reads a path written by <see cref="Encode"/>; null when the bytes are not one.</summary>
    public static FlightPath? Decode(ReadOnlySpan<byte> data)
    {
        var at = 0;
        if (data.Length < 2 || data[at++] != FORMAT || !ReadVarint(data, ref at, out var count) || count > MAX_SAMPLES)
        {
            return null;
        }

        var path = new FlightPath();
        int x = 0, y = 0, z = 0;
        for (var i = 0; i < count; i++)
        {
            if (!ReadVarint(data, ref at, out var dx) || !ReadVarint(data, ref at, out var dy) || !ReadVarint(data, ref at, out var dz))
            {
                return null;
            }

            x += UnZigZag(dx);
            y += UnZigZag(dy);
            z += UnZigZag(dz);
            path.samples.Add(new Vector3(x * QUANTUM, y * QUANTUM, z * QUANTUM));
        }

        return at == data.Length ? path : null;
    }

    private static Vector3 Quantise(Vector3 p) => new(Steps(p.X) * QUANTUM, Steps(p.Y) * QUANTUM, Steps(p.Z) * QUANTUM);

    private static int Steps(float v) => (int)MathF.Round(Math.Clamp(v, -1e6f, 1e6f) / QUANTUM);

    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    private static void WriteVarint(Stream s, uint v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }

        s.WriteByte((byte)v);
    }

    private static bool ReadVarint(ReadOnlySpan<byte> data, ref int at, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (at >= data.Length)
            {
                return false;
            }

            var b = data[at++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }

        return false;
    }
}
