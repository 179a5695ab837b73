/*
 * Builds two screens from templates, once, in the first frame in which the UI manager has both its
 * canvas and igui, and keeps them inactive. OpenStats and OpenChallenge share one helper that
 * activates a screen and moves it behind all its siblings in order. Until the build has run, or
 * when a template did not load, they do nothing.
 */
using SkyDisc.Game.Core;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Makes the STATS screen, and the challenge dialog once the screens are loaded, and opens
/// the two screens above the others.
/// </summary>
public sealed class ChallengeScreens : SingletonComponent<ChallengeScreens>
{
    public const string STATS = "Prefabs/UI/Stats";
    public const string CHALLENGE = "Prefabs/UI/Challenge";

    public StatsUI? Stats { get; private set; }

    public ChallengeUI? Dialog { get; private set; }

    private bool made;

    protected override void OnFrame()
    {
        if (made)
        {
            return;
        }

        var ui = UIManager.Instance;
        if (ui?.canvas is not { } canvas || ui.igui is null)
        {
            return;
        }

        // Set before the loads, so a template that is missing is not looked for again every frame.
        made = true;
        if (Scene.Resources.Load<Template>(STATS) is { } stats)
        {
            Stats = Scene.Resources.Instantiate(stats, canvas, active: false).GetComponent<StatsUI>();
        }

        if (Scene.Resources.Load<Template>(CHALLENGE) is { } dialog)
        {
            Dialog = Scene.Resources.Instantiate(dialog, canvas, active: false).GetComponent<ChallengeUI>();
        }

    }

    public void OpenStats() => Open(Stats);

    public void OpenChallenge() => Open(Dialog);

    private static void Open(Component? screen)
    {
        if (screen is null)
        {
            return;
        }

        Press.Positive();
        screen.SceneObject.SetActive(true);
        screen.Transform.SetSiblingIndex(int.MaxValue);
    }
}
