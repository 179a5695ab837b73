namespace SkyDisc.Platform.Animation;

/// <summary>An action fired once when a state's playback passes <see cref="Time"/> seconds.</summary>
public sealed record AnimationEvent(float Time, Action Action);
