/*
 * Holds the scene's tweens in one list and moves them on once per frame. Add and Replay put tweens
 * in the list, and the To overloads build a ValueTween and go through Add. The kill methods leave
 * the list's membership alone; Step advances the active tweens, runs completion actions, then
 * sweeps out the inactive ones. The Listed flag on each tween tracks whether it is in the list.
 */
using System.Numerics;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tweening;

/// <summary>The scene's running tweens, stepped once per frame (stage 7 of <see cref="Scene.Tick"/>).</summary>
public sealed class TweenSystem
{
    private readonly List<Tween> _tweens = new();
    /// <summary>
    /// Scratch copy of the list, shared by Kill and Step, so that completion actions can add to the
    /// real list during the walk.
    /// </summary>
    private readonly List<Tween> _pass = new();

    private readonly Scene _scene;

    internal TweenSystem(Scene scene) => _scene = scene;

    /// <summary>
    /// Includes tweens that have stopped but have not yet been swept out by Step.
    /// </summary>
    public int Count => _tweens.Count;

    public T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        tween.Listed = true;
        return tween;
    }

    /// <summary>Plays a finished or killed tween again from its start, without building a new one.</summary>
    public T Replay<T>(T tween)
        where T : Tween
    {
        tween.Rearm();
        // A tween stopped since the last sweep is still in the list; adding it again would advance
        // it twice per frame.
        if (!tween.Listed)
        {
            _tweens.Add(tween);
            tween.Listed = true;
        }

        return tween;
    }

    /// <summary>
    /// Blends linearly: from 2 to 10 at t = 0.25 gives 2 + 8 * 0.25 = 4. The start value is not
    /// read here but when the tween begins.
    /// </summary>
    public ValueTween<float> To(object? target, SceneObject? owner, Func<float> get, Action<float> set, float end, float duration) =>
        Add(new ValueTween<float>(target, owner, get, set, end, duration, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector3> To(object? target, SceneObject? owner, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(target, owner, get, set, end, duration, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Quaternion> To(object? target, SceneObject? owner, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(target, owner, get, set, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, t)));

    /// <summary>Stops every tween on <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Completion actions may start new tweens on the same target; those survive.
        _pass.Clear();
        _pass.AddRange(_tweens);
        foreach (var t in _pass)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        _pass.Clear();
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Only clears the flags, so no completion action runs and the list can be walked directly.
    /// </summary>
    public void KillAll()
    {
        foreach (var t in _tweens)
        {
            t.IsActive = false;
        }
    }

    internal void KillTarget(object target)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.IsActive = false;
            }
        }
    }

    internal void Step(float scaled, float real)
    {
        if (_tweens.Count == 0)
        {
            return;
        }

        _pass.Clear();
        _pass.AddRange(_tweens);
        foreach (var t in _pass)
        {
            // An earlier completion action in this same pass may have stopped this tween.
            if (!t.IsActive)
            {
                continue;
            }

            if (t.Advance(t.RealTime ? real : scaled) && t.Completed is { } completed)
            {
                var probe = _scene.Probe;
                probe?.Enter(FrameWork.TweenCompleted, completed);
                completed();
                probe?.Exit();
            }
        }

        _pass.Clear();
        var kept = 0;
        // Compacts in place, keeping order: with A, stopped B, C, C moves to index 1, kept ends at
        // 2 and one trailing slot is removed. Tweens added during the pass are covered too, and
        // first advance on the next Step.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive)
            {
                _tweens[kept++] = t;
            }
            else
            {
                t.Listed = false;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
