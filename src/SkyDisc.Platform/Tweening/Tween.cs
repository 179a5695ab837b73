using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tweening;

/// <summary>
/// One value animation. Start values are read when the tween begins (after its delay), so tweens chained from
/// completion actions start from where the previous one ended. Configure with the fluent setters.
/// </summary>
public abstract class Tween
{
    private int _loopsDone;
    private float _startDelay;

    protected Tween(object? target, SceneObject? owner, float duration)
    {
        Target = target;
        Owner = owner;
        Duration = duration < 0f ? 0f : duration;
    }

    /// <summary>What the tween animates; <see cref="TweenSystem.Kill(object, bool)"/> matches on it.</summary>
    public object? Target { get; }

    /// <summary>The scene object whose destruction ends the tween, if any.</summary>
    public SceneObject? Owner { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Loop count; -1 loops for ever. 1 = play once.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time instead of scaled time.</summary>
    public bool RealTime { get; private set; }

    public bool IsActive { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    internal float Elapsed { get; private set; }

    internal Action? Completed { get; private set; }

    internal bool Begun { get; private set; }

    /// <summary>Held in the tween system's list (a killed tween stays there until the end of the step).</summary>
    internal bool Listed { get; set; }

    /// <summary>Back to the state before its first step, with its delay again.</summary>
    internal void Rearm()
    {
        IsActive = true;
        IsComplete = false;
        Begun = false;
        Elapsed = 0f;
        Delay = _startDelay;
        _loopsDone = 0;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = _startDelay = seconds < 0f ? 0f : seconds;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time (true) so it keeps going while the game is slowed or held.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        if (complete)
        {
            Apply(LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f);
            IsComplete = true;
            Completed?.Invoke();
        }
    }

    /// <summary>Reads the start value(s) from the target.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>.</summary>
    protected abstract void Apply(float eased);

    /// <summary>Advances; returns true when finished this call (completion is then due).</summary>
    internal bool Advance(float dt)
    {
        if (Owner is { IsDestroyed: true })
        {
            IsActive = false;
            return false;
        }

        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return false;
            }

            dt = -Delay;
            Delay = 0f;
        }

        if (!Begun)
        {
            Begun = true;
            Begin();
        }

        Elapsed += dt;
        while (true)
        {
            var progress = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
            var forward = LoopType != LoopType.Yoyo || _loopsDone % 2 == 0;
            Apply(Easing.Evaluate(Ease, forward ? progress : 1f - progress));
            if (progress < 1f)
            {
                return false;
            }

            _loopsDone++;
            if (Loops > 0 && _loopsDone >= Loops)
            {
                IsActive = false;
                IsComplete = true;
                return true;
            }

            Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
            if (Duration <= 0f)
            {
                return false;
            }
        }
    }
}
