using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>Puts the player's options to work in a scene: text size, effects, volumes, keys.</summary>
public static class PlayerSettings
{
    /// <summary>Settings key: 1 once the first throw's tutorial has been played through.</summary>
    public const string TUTORIAL_KEY = "Tutorial";

    /// <summary>At start: everything, the saved keys included.</summary>
    public static void Load(Scene scene, PlayerOptions options)
    {
        if (!scene.Input.Bindings.Load(options.keys))
        {
            KZL.LogWarning("Some saved keys could not be used; those actions keep their usual keys.");
        }

        // The sound picks its volumes up itself when its sources are made and when the loading sets the audio.
        ApplyScreen(scene, options);
    }

    /// <summary>After a change in the settings: what the platform and the sound need to know.</summary>
    public static void Apply(Scene scene, PlayerOptions options)
    {
        ApplyScreen(scene, options);
        AudioManager.Instance?.SetAudio();
    }

    private static void ApplyScreen(Scene scene, PlayerOptions options)
    {
        scene.Ui.TextScale = options.textSize / 100f;
        scene.Screen.MotionEffects = options.shakeAndFlash;
    }

    /// <summary>Keeps the bindings in the options and saves them with the rest of the progress.</summary>
    public static void SaveKeys(Scene scene, GameManager gm)
    {
        gm.userData.options.keys = scene.Input.Bindings.Format();
        gm.RequestSave();
    }
}
