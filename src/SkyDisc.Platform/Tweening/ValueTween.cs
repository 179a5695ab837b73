using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tweening;

/// <summary>A tween of any value type between the value read at its start and a fixed end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(object? target, SceneObject? owner, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, owner, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
    }

    protected override void Begin() => _start = _get();

    protected override void Apply(float eased) => _set(_lerp(_start, _end, eased));
}
