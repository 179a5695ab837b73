using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tweening;

/// <summary>
/// A damped shake of a vector around its start value that ends exactly where it began
/// (a "punch": out by <c>punch</c>, back, a few smaller swings).
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(object? target, SceneObject? owner, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, owner, duration)
    {
        _get = get;
        _set = set;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    protected override void Begin() => _start = _get();

    protected override void Apply(float eased)
    {
        if (eased >= 1f)
        {
            _set(_start);
            return;
        }

        // Sine swings whose amplitude decays with elasticity; zero at both ends.
        var swing = MathF.Sin(eased * _vibrato * MathF.PI);
        var decay = MathF.Pow(1f - eased, 1f + (1f - _elasticity) * 2f);
        _set(_start + _punch * (swing * decay));
    }
}
