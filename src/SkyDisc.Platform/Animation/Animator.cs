using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Animation;

/// <summary>
/// An animation controller: named states built in code, played by name. Playing a state restarts it. Stepped
/// by the frame after the tweens (see <see cref="Scene.Tick"/>).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, Transform?> _targets = new();
    private float _time;
    private int _nextEvent;

    /// <summary>Playback rate; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time instead of scaled time.</summary>
    public bool UnscaledTime { get; set; }

    public AnimationState? Current { get; private set; }

    /// <summary>Seconds into the current state's pass.</summary>
    public float StateTime => _time;

    public float NormalizedTime => Current is null || Current.Length <= 0f ? 0f : _time / Current.Length;

    /// <summary>The state entered when the component starts, if any.</summary>
    public string? DefaultState { get; set; }

    public AnimationState AddState(AnimationState state)
    {
        _states[state.Name] = state;
        foreach (var t in state.Tracks)
        {
            _targets.Remove(t);
        }

        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsPlaying(string name) => Current?.Name == name;

    /// <summary>Plays the named state from its start; an unknown name is ignored with a warning.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Scene.Log.Warning($"Animator on '{SceneObject.Name}' has no state \"{name}\".");
            return;
        }

        Current = state;
        _time = 0f;
        _nextEvent = 0;
        ApplyPose();
        FireEvents();
    }

    protected internal override void OnEnabled() => Scene.Registry<Animator>().Add(this);

    protected internal override void OnDisabled() => Scene.Registry<Animator>().Remove(this);

    protected internal override void OnStarted()
    {
        if (Current is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    internal void Step(float scaled, float real)
    {
        var state = Current;
        if (state is null)
        {
            return;
        }

        var dt = (UnscaledTime ? real : scaled) * Speed;
        if (dt <= 0f)
        {
            return;
        }

        _time += dt;
        FireEvents();
        if (Current != state)
        {
            // An event switched states.
            return;
        }

        if (_time >= state.Length)
        {
            if (state.Loop && state.Length > 0f)
            {
                _time %= state.Length;
                _nextEvent = 0;
                FireEvents();
            }
            else if (state.Next is not null)
            {
                ApplyPose(state.Length);
                Play(state.Next);
                return;
            }
            else
            {
                _time = state.Length;
            }
        }

        ApplyPose();
    }

    /// <summary>Fires the current state's events whose time has been reached.</summary>
    private void FireEvents()
    {
        var state = Current!;
        while (_nextEvent < state.Events.Count)
        {
            var e = OrderedEvent(state, _nextEvent);
            if (e.Time > _time)
            {
                break;
            }

            _nextEvent++;
            e.Action();
            if (Current != state)
            {
                return;
            }
        }
    }

    private static AnimationEvent OrderedEvent(AnimationState state, int index)
    {
        // Events are kept in time order the first time they are read.
        if (index == 0)
        {
            state.Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }

        return state.Events[index];
    }

    private void ApplyPose() => ApplyPose(_time);

    private void ApplyPose(float time)
    {
        foreach (var track in Current!.Tracks)
        {
            if (!_targets.TryGetValue(track, out var target))
            {
                target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
                _targets[track] = target;
            }

            if (target is null)
            {
                continue;
            }

            var v = track.Sample(time);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    target.LocalPosition = v;
                    break;
                case TrackProperty.LocalEuler:
                    target.LocalRotation = MathUtil.Euler(v);
                    break;
                case TrackProperty.LocalScale:
                    target.LocalScale = v;
                    break;
                case TrackProperty.Active:
                    target.SceneObject.SetActive(v.X > 0.5f);
                    break;
            }
        }
    }

    /// <summary>Helper for building tracks: one key.</summary>
    public static Keyframe Key(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));
}
