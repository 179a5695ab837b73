using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>Holder of the slow-motion cue. The release routine changes the time scale, not this.</summary>
public sealed class TimeManager : Component
{
    static TimeManager() => GameStatics.Register(static () => Instance = null);

    public static TimeManager? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    /// <summary>Plays the charge cue that accompanies a perfect throw.</summary>
    public void DoSlowMotion() => AudioManager.Instance?.PlayChargeSound();
}
