using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.UI;

/// <summary>Restarts a named animation every time its object is shown (pop-ups, effect labels).</summary>
public sealed class PlayOnEnable : Component
{
    public string state = string.Empty;

    protected override void OnEnabled() => GetComponent<Animator>()?.Play(state);
}
