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

    /// <summary>The clear layer under the panel that takes a tap beside it.</summary>
    public SceneObject? scrim;

    protected override void OnEnabled()
    {
        GetComponent<Animator>()?.Play("OpenSettings");
        if (scrim is not null)
        {
            scrim.SetActive(true);
            // The panel stays on top of the menu, the scrim just under it.
            scrim.Transform.SetSiblingIndex(int.MaxValue);
            Transform.SetSiblingIndex(int.MaxValue);
        }
    }

    protected override void OnDisabled() => scrim?.SetActive(false);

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
