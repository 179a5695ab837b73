using SkyDisc.Game.Core;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The main menu on the HUD while the game waits for a throw: sound and vibration switches (on the settings
/// panel), the skin shop with its notification mark, the help panel and the settings button.
/// </summary>
public sealed class MainUI : Component
{
    internal Button? music;
    internal Button? vibrate;
    internal Button? shop;
    public Button? showTutorial;
    public Button? settings;
    public SceneObject? showSettings;
    private Animator? settingsAnim;
    internal Image? musicImage;
    internal Image? vibrateImage;

    /// <summary>Entry 0 = switched on, entry 1 = switched off.</summary>
    internal Sprite?[] musicSprite = new Sprite?[2];
    internal Sprite?[] vibrateSprite = new Sprite?[2];
    public HelpUI? help;
    public SceneObject? freeBoost;
    public SceneObject? shopNotif;

    protected override void OnCreated()
    {
        music?.AddListener(MusicToggle);
        vibrate?.AddListener(VibrateToggle);
        shop?.AddListener(Shop);
        showTutorial?.AddListener(ShowTutorial);
        settings?.AddListener(ShowSettings);
        settingsAnim = showSettings?.GetComponent<Animator>();
        Load();
    }

    public void ShopNotif(bool isNotif) => shopNotif?.SetActive(isNotif);

    public void ShowSettings()
    {
        Press.Positive();
        if (settings is not null)
        {
            settings.Interactable = false;
        }

        if (showSettings is null)
        {
            return;
        }

        if (showSettings.ActiveSelf)
        {
            settingsAnim?.Play("CloseSettings");
        }
        else
        {
            // In front of the menu's other pieces (the promotion panel puts itself last when it shows).
            if (showSettings.Transform.Parent is { } menu)
            {
                showSettings.Transform.SetSiblingIndex(menu.ChildCount - 1);
            }

            // Switching the panel off and on restarts its opening animation.
            showSettings.SetActive(false);
            showSettings.SetActive(true);
        }
    }

    public void EnableShowTutorial()
    {
        var gm = GameManager.Instance;
        freeBoost?.SetActive(gm?.booster ?? false);
        showSettings?.SetActive(false);
        if (settings is not null)
        {
            // The panel is gone without its closing animation, so the button would otherwise stay locked.
            settings.Interactable = true;
        }
    }

    private void Load()
    {
        var data = GameManager.Instance?.userData;
        if (data is null)
        {
            return;
        }

        SetPicture(musicImage, musicSprite, data.sound);
        SetPicture(vibrateImage, vibrateSprite, data.vibrate);
    }

    private void MusicToggle()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        var data = gm.userData;
        data.sound = !data.sound;
        SetPicture(musicImage, musicSprite, data.sound);
        SDKController.Instance.SendAppEventAnalytic("Sound", "Sound", data.sound);
        gm.RequestSave();
        UIManager.Instance?.SetAudio();

        // The sound switch plays no cue of its own: the music coming or going is the answer. It still buzzes.
        gm.Vibrator(GameRates.BUZZ_MS);
    }

    private void VibrateToggle()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        var data = gm.userData;
        data.vibrate = !data.vibrate;
        SetPicture(vibrateImage, vibrateSprite, data.vibrate);
        SDKController.Instance.SendAppEventAnalytic("Vibrate", "Vibrate", data.vibrate);
        gm.RequestSave();
        Press.Positive();
    }

    private void Shop()
    {
        Press.Positive();
        GameManager.Instance?.cam?.ShopCamera();
        UIManager.Instance?.StateUpdate(UIManager.STATES.SHOP);
    }

    // The "?": the help panel; bringing the hints back for the next throw is one of its buttons.
    private void ShowTutorial()
    {
        Press.Positive();
        help?.Open();
    }

    private static void SetPicture(Image? image, Sprite?[] sprites, bool on)
    {
        if (image is not null)
        {
            image.Sprite = sprites[on ? 0 : 1];
        }
    }
}
