/*
 * Wires the two pause buttons on creation. Resuming leaves the clock to UIManager, while going
 * home clears the flight's leftovers, gives up the throw and then ends the game.
 */
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The pause screen over a frozen flight: resume, or give the throw up and go home.</summary>
public sealed class PauseUI : Component
{
    internal Button? resume;
    internal Button? home;

    protected override void OnCreated()
    {
        resume?.AddListener(Resume);
        home?.AddListener(Home);
    }

    public void Resume()
    {
        UIManager.Instance?.ResumeTime();
        UIManager.Instance?.pauseUI?.SetActive(false);
        Press.Negative();
    }

    public void Home()
    {
        GameManager.Instance?.adsManager?.HideBanner();
        TimeManager.Instance?.SceneObject.SetActive(true);
        // This path does not call ResumeTime, so it sets normal speed itself.
        Scene.Time.TimeScale = 1f;
        UIManager.Instance?.pauseUI?.SetActive(false);
        UIManager.Instance?.HideTutorialBoost();
        GameManager.Instance?.session.HoldForHint(false);
        // The session is settled before EndGame, the same order the result screen's continue uses.
        GameManager.Instance?.session.Abandon();
        GameManager.Instance?.EndGame();
        Press.Negative();
    }
}
