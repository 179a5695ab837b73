using SkyDisc.Platform.Audio;

namespace SkyDisc.Game.Tests.Content;

/// <summary>
/// Cheap measures of what a clip sounds like, from short-time spectra (2048-sample Hann frames, half overlap):
/// how tonal it is, how bright, whether it rises or falls, and where it is loudest.
/// </summary>
internal static class SoundMeasures
{
    private const int FrameSize = 2048;
    private const int Hop = 1024;

    /// <summary>Mono samples (channels averaged).</summary>
    public static float[] Mono(AudioClip clip)
    {
        var s = clip.Samples;
        var mono = new float[clip.Frames];
        for (var i = 0; i < clip.Frames; i++)
        {
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++)
            {
                sum += s[i * clip.Channels + c];
            }

            mono[i] = sum / clip.Channels;
        }

        return mono;
    }

    /// <summary>
    /// Share of the energy in spectral peaks standing 10 dB above both of their neighbourhoods (3 to 8 bins away
    /// on each side, so a steep slope is no peak), energy-weighted over frames: near 1 for notes and chimes, near 0
    /// for noise.
    /// </summary>
    public static double Tonality(float[] x)
    {
        double peaked = 0, total = 0;
        foreach (var p in Frames(x))
        {
            for (var k = 1; k < p.Length; k++)
            {
                total += p[k];
                var left = k >= 8 ? Mean(p, k - 8, k - 3) : 0;
                var right = k + 8 < p.Length ? Mean(p, k + 3, k + 8) : double.MaxValue;
                if (p[k] > 10 * Math.Max(left, right))
                {
                    peaked += p[k];
                }
            }
        }

        return total > 0 ? peaked / total : 0;
    }

    /// <summary>Energy-weighted spectral centroid in Hz over the frames from <paramref name="from"/> to <paramref name="to"/> (fractions of the length).</summary>
    public static double Centroid(float[] x, double from = 0, double to = 1)
    {
        var a = (int)(from * x.Length);
        var b = (int)(to * x.Length);
        double weighted = 0, total = 0;
        foreach (var p in Frames(x[a..b]))
        {
            for (var k = 1; k < p.Length; k++)
            {
                weighted += k * p[k];
                total += p[k];
            }
        }

        return total > 0 ? weighted / total * 44100.0 / FrameSize : 0;
    }

    /// <summary>Where the loudest 10 ms lies, as a fraction of the length.</summary>
    public static double PeakAt(float[] x)
    {
        const int window = 441;
        double best = -1;
        var at = 0;
        for (var i = 0; i + window <= x.Length; i += window)
        {
            double e = 0;
            for (var j = i; j < i + window; j++)
            {
                e += x[j] * x[j];
            }

            if (e > best)
            {
                best = e;
                at = i;
            }
        }

        return (double)at / x.Length;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        double e = 0;
        foreach (var v in x)
        {
            e += v * v;
        }

        return x.Length > 0 ? Math.Sqrt(e / x.Length) : 0;
    }

    // Power spectra of frames louder than a tenth of the loudest frame's level, so tails do not dominate.
    private static List<double[]> Frames(float[] x)
    {
        var spectra = new List<(double Energy, double[] Power)>();
        var padded = x.Length < FrameSize ? [.. x, .. new float[FrameSize - x.Length]] : x;
        for (var start = 0; start + FrameSize <= padded.Length; start += Hop)
        {
            var re = new double[FrameSize];
            var im = new double[FrameSize];
            double energy = 0;
            for (var i = 0; i < FrameSize; i++)
            {
                var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                re[i] = padded[start + i] * w;
                energy += re[i] * re[i];
            }

            Fft(re, im);
            var power = new double[FrameSize / 2];
            for (var k = 0; k < power.Length; k++)
            {
                power[k] = re[k] * re[k] + im[k] * im[k];
            }

            spectra.Add((energy, power));
        }

        var loudest = spectra.Max(s => s.Energy);
        return spectra.Where(s => s.Energy >= loudest * 0.01).Select(s => s.Power).ToList();
    }

    private static double Mean(double[] p, int from, int to)
    {
        double sum = 0;
        for (var j = from; j <= to; j++)
        {
            sum += p[j];
        }

        return sum / (to - from + 1);
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var (c, s) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (ar, ai) = (re[i + k + len / 2], im[i + k + len / 2]);
                    var tr = ar * c - ai * s;
                    var ti = ar * s + ai * c;
                    re[i + k + len / 2] = re[i + k] - tr;
                    im[i + k + len / 2] = im[i + k] - ti;
                    re[i + k] += tr;
                    im[i + k] += ti;
                }
            }
        }
    }
}
