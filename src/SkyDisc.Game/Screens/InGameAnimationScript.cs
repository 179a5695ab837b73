using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>Called from the HUD's effect animations: the end of an effect switches its object off.</summary>
public sealed class InGameAnimationScript : Component
{
    public void CoinSet()
    {
    }

    public void End() => SceneObject.SetActive(false);
}
