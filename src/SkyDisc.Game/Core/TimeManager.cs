using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>Holder of the slow-motion cue. The release routine changes the time scale, not this.</summary>
public sealed class TimeManager : Component
{
    static TimeManager() => GameStatics.Register(static () => Instance = null);

    public static TimeManager? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    /// <summary>Plays the charge cue that accompanies a perfect throw.</summary>
    public void DoSlowMotion() => SlowMotionCue?.Invoke();

    /// <summary>What plays the charge cue (the sound manager wires itself in).</summary>
    public static Action? SlowMotionCue { get; set; }
}
