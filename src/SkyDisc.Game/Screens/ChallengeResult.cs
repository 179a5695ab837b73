using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The result card's challenge parts: the CHALLENGE button that writes this throw as a challenge, and after a
/// raced throw the ribbon saying who went farther and by how much.
/// </summary>
public sealed class ChallengeResult : Component
{
    public Button? write;
    public TextLabel? writeCaption;
    public SceneObject? ribbon;
    public TextLabel? verdict;
    public TextLabel? note;
    private int shownRaces = -1;
    private int shownResults = -1;

    protected override void OnCreated() => write?.AddListener(Write);

    protected override void OnFrame()
    {
        var run = ChallengeRun.Existing;
        var results = Flight.ThrowRecorder.Existing?.Results ?? 0;
        if (run is null || (run.Races == shownRaces && results == shownResults))
        {
            return;
        }

        shownRaces = run.Races;
        shownResults = results;
        var raced = run.LastRaced is not null;
        ribbon?.SetActive(raced);
        if (raced && verdict is not null)
        {
            verdict.Text = run.Verdict;
        }

        note?.SceneObject.SetActive(false);
    }

    public void Write()
    {
        if (ChallengeRun.Existing is not { } run)
        {
            return;
        }

        Press.Positive();
        run.WriteLast();
        if (note is not null)
        {
            note.Text = run.Message;
            note.SceneObject.SetActive(true);
        }
    }
}
