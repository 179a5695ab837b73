using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Feedback;

/// <summary>
/// Ramps a particle system's emission up with time: 5 more particles per second for every second it runs. Our
/// effects are kept and shown again rather than made anew, so each showing (each time the object comes on)
/// counts from nothing, as a new one would.
/// </summary>
public sealed class ParticleControl : Component
{
    /// <summary>Set in the scene: the particle system whose emission rises.</summary>
    public ParticleSystem? particlePlayer;

    private float a;

    /// <summary>Seconds of game time this component has run.</summary>
    public float Elapsed => a;

    protected override void OnEnabled() => a = 0f;

    protected override void OnFrame()
    {
        a += Scene.Time.FrameDeltaTime;
        if (particlePlayer is not null)
        {
            particlePlayer.EmissionRate = a * 5f;
        }
    }
}
