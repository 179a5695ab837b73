namespace SkyDisc.Platform.Effects;

/// <summary>What happens to a particle system's object when it has stopped and its last particle died.</summary>
public enum EffectStopAction
{
    None,
    Deactivate,
    Destroy,
}
