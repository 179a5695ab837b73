namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// Walks an envelope sample by sample without a transcendental call per sample: either a swell peaking at a
/// fraction of the length, or a linear attack, an exponential decay and a linear closing fade.
/// </summary>
internal struct EnvelopeCursor
{
    private readonly int _frames;
    private readonly float _invAttack;
    private readonly float _decayStep;
    private readonly int _releaseStart;
    private readonly float _invRelease;
    private readonly int _peakFrame;
    private float _decay;
    private int _i;

    /// <param name="frames">Length of the sound in frames.</param>
    /// <param name="attack">Seconds to full level.</param>
    /// <param name="decay">Time constant of the decay in seconds; 0 holds the level.</param>
    /// <param name="release">Seconds of fade-out at the end.</param>
    /// <param name="peakAt">Above 0: a swell that peaks at this fraction of the length instead.</param>
    public EnvelopeCursor(int frames, float attack, float decay, float release, float peakAt)
    {
        _frames = Math.Max(1, frames);
        var attackFrames = attack * Synth.Rate;
        _invAttack = attackFrames >= 1f ? 1f / attackFrames : 0f;
        _decayStep = decay > 0f ? MathF.Exp(-1f / (decay * Synth.Rate)) : 1f;
        var releaseFrames = Math.Min(_frames, (int)(release * Synth.Rate));
        _releaseStart = releaseFrames > 0 ? _frames - releaseFrames : int.MaxValue;
        _invRelease = releaseFrames > 0 ? 1f / releaseFrames : 0f;
        _peakFrame = peakAt > 0f ? Math.Clamp((int)(peakAt * _frames), 1, _frames - 1) : 0;
        _decay = 1f;
        _i = 0;
    }

    public float Next()
    {
        var i = _i++;
        if (_peakFrame > 0)
        {
            var x = i < _peakFrame ? (float)i / _peakFrame : (float)(_frames - i) / (_frames - _peakFrame);
            x = Math.Clamp(x, 0f, 1f);
            return x * x * (3f - 2f * x);
        }

        var v = _decay;
        _decay *= _decayStep;
        if (_invAttack > 0f && i * _invAttack < 1f)
        {
            v *= i * _invAttack;
        }

        if (i >= _releaseStart)
        {
            v *= Math.Max(0f, (_frames - i) * _invRelease);
        }

        return v;
    }
}
