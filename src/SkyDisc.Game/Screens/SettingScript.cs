using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>A self-contained settings toggle: each press plays its enter or exit animation, one at a time.</summary>
public sealed class SettingScript : Component
{
    public Animator? anim;
    private bool isOpen = true;
    private bool isDone = true;
    public Button? settingButton;

    protected override void OnCreated()
    {
        settingButton?.AddListener(SettingButton);
        anim?.Play("ExitSetting");
    }

    public void SettingButton()
    {
        if (!isDone)
        {
            return;
        }

        anim?.Play(isOpen ? "EnterSetting" : "ExitSetting");
        isOpen = !isOpen;
        isDone = false;
    }

    public void ToEnter() => isDone = true;

    public void ToExit() => isDone = true;
}
