using System.Runtime.CompilerServices;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// A small room: four damped comb filters in parallel, then two allpass diffusers. Two of them with slightly
/// different delays make a stereo room.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassDelays = [556, 441];

    private readonly float[][] _combs;
    private readonly float[] _combStore;
    private readonly int[] _combPos;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassPos;
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="size">0 to 1: how long the tail rings.</param>
    /// <param name="damp">0 to 1: how quickly the highs die in the tail.</param>
    /// <param name="spread">Extra delay in samples, to decorrelate a second channel.</param>
    public Reverb(float size, float damp, int spread = 0)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damp = Math.Clamp(damp, 0f, 1f) * 0.4f;
        _combs = new float[CombDelays.Length][];
        _combStore = new float[CombDelays.Length];
        _combPos = new int[CombDelays.Length];
        for (var i = 0; i < CombDelays.Length; i++)
        {
            _combs[i] = new float[CombDelays[i] + spread];
        }

        _allpasses = new float[AllpassDelays.Length][];
        _allpassPos = new int[AllpassDelays.Length];
        for (var i = 0; i < AllpassDelays.Length; i++)
        {
            _allpasses[i] = new float[AllpassDelays[i] + spread];
        }
    }

    /// <summary>Adds the room's answer to <paramref name="input"/> into <paramref name="output"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(float[] input, float[] output, float mix)
    {
        for (var i = 0; i < input.Length; i++)
        {
            var x = input[i] * 0.25f;
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var pos = _combPos[c];
                var y = line[pos];
                _combStore[c] = y * (1f - _damp) + _combStore[c] * _damp;
                line[pos] = x + _combStore[c] * _feedback;
                _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
                sum += y;
            }

            for (var a = 0; a < _allpasses.Length; a++)
            {
                var line = _allpasses[a];
                var pos = _allpassPos[a];
                var delayed = line[pos];
                line[pos] = sum + delayed * 0.5f;
                sum = delayed - sum;
                _allpassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
            }

            output[i] += sum * mix;
        }
    }

    /// <summary>Mono in place: the dry sound plus <paramref name="mix"/> of the room.</summary>
    public static void Apply(float[] buf, float size, float damp, float mix)
    {
        var dry = (float[])buf.Clone();
        new Reverb(size, damp).Render(dry, buf, mix);
    }
}
