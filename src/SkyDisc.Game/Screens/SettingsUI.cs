using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Sits on the settings panel: plays the opening animation whenever the panel is shown and gives the settings
/// button back when an animation ends.
/// </summary>
public sealed class SettingsUI : Component
{
    public Button? settings;

    protected override void OnEnabled() => GetComponent<Animator>()?.Play("OpenSettings");

    public void InteractableSettings()
    {
        if (settings is not null)
        {
            settings.Interactable = true;
        }
    }

    public void DeactiveSettings()
    {
        SceneObject.SetActive(false);
        InteractableSettings();
    }
}
