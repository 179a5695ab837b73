using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The player's options on the settings panel, under the sound and vibration switches: each button steps its
/// option on, shows the new value at once and saves it with the progress.
/// </summary>
public sealed class OptionsUI : Component
{
    public Button? meterSpeed;
    public Button? shakeAndFlash;
    public Button? colourSafe;
    public Button? textSize;
    public Button? musicVolume;
    public Button? effectsVolume;
    public Button? fastForward;

    /// <summary>Opens the controls and help screen.</summary>
    public Button? controlsButton;
    public ControlsUI? controls;

    protected override void OnCreated()
    {
        meterSpeed?.AddListener(() => Change(o => o.meterSpeed = PlayerOptions.Cycle(PlayerOptions.METER_SPEEDS, o.meterSpeed)));
        shakeAndFlash?.AddListener(() => Change(o => o.shakeAndFlash = !o.shakeAndFlash));
        colourSafe?.AddListener(() => Change(o => o.colourSafe = !o.colourSafe));
        textSize?.AddListener(() => Change(o => o.textSize = PlayerOptions.Cycle(PlayerOptions.TEXT_SIZES, o.textSize)));
        musicVolume?.AddListener(() => Change(o => o.musicVolume = PlayerOptions.Cycle(PlayerOptions.VOLUMES, o.musicVolume)));
        effectsVolume?.AddListener(() => Change(o => o.effectsVolume = PlayerOptions.Cycle(PlayerOptions.VOLUMES, o.effectsVolume)));
        fastForward?.AddListener(() => Change(o => o.fastForward = !o.fastForward));
        controlsButton?.AddListener(OpenControls);
    }

    protected override void OnEnabled() => Refresh();

    public void OpenControls()
    {
        Press.Positive();
        controls?.Open();
    }

    private void Change(Action<PlayerOptions> change)
    {
        if (GameManager.Instance is not { } gm)
        {
            return;
        }

        var options = gm.userData.options;
        change(options);
        options.Normalize();
        gm.RequestSave();
        PlayerSettings.Apply(Scene, options);
        Refresh();
        // After the change, so the cue already plays at the new effects volume.
        Press.Positive();
    }

    /// <summary>Every button's caption from the saved options.</summary>
    public void Refresh()
    {
        if (GameManager.Instance is not { } gm)
        {
            return;
        }

        var o = gm.userData.options;
        Caption(meterSpeed, o.meterSpeed + "%");
        Caption(shakeAndFlash, o.shakeAndFlash ? "ON" : "OFF");
        Caption(colourSafe, o.colourSafe ? "ON" : "OFF");
        Caption(textSize, o.textSize + "%");
        Caption(musicVolume, o.musicVolume + "%");
        Caption(effectsVolume, o.effectsVolume + "%");
        Caption(fastForward, o.fastForward ? "ON" : "OFF");
    }

    private static void Caption(Button? button, string text)
    {
        if (button?.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
