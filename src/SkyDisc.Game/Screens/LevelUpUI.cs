/*
 * Announces the reached level with a sound, a buzz and a line of text, then waits for its button,
 * whose press tells the session that the level-up has been seen.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The level-up screen shown between a throw that passed the level target and its result.</summary>
public sealed class LevelUpUI : Component
{
    private Button? cont;
    internal TextLabel? level;
    private readonly NumberText levelNumber = new("You have reached level ");

    protected override void OnCreated()
    {
        // Looked up among the children, so the hierarchy must hold a Button for Continue to be
        // hooked up.
        cont = SceneObject.GetComponentInChildren<Button>(true);
        cont?.AddListener(Continue);
    }

    public void SetLevel()
    {
        AudioManager.Instance?.PlayLevelupSound();
        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
        levelNumber.Show(level, GameManager.Instance?.LevelPlayer ?? 1);
    }

    public void Continue()
    {
        GameManager.Instance?.session.LevelUpSeen();
        Press.Positive();
    }
}
