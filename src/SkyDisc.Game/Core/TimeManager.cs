using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>Holder of the slow-motion cue. The release routine changes the time scale, not this.</summary>
public sealed class TimeManager : Component
{
    /// <summary>The current scene's TimeManager, once it has been created.</summary>
    public static TimeManager? Instance => CurrentScene.Get()?.Singletons.Get<TimeManager>();

    protected override void OnCreated() => Scene.Singletons.Set(this);

    /// <summary>Plays the charge cue that accompanies a perfect throw.</summary>
    public void DoSlowMotion() => AudioManager.Instance?.PlayChargeSound();
}
