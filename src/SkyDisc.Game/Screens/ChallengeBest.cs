/*
 * Each time the object is enabled it checks the recorder's ghost afresh, then fills the label and
 * switches the button to match; a press passes the writing on to the challenge run and shows the
 * run's message in the note.
 */
using System.Globalization;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The goals screen's best throw: its distance and a CHALLENGE button that writes it as a challenge.</summary>
public sealed class ChallengeBest : Component
{
    public TextLabel? best;
    public Button? write;
    public TextLabel? note;

    protected override void OnCreated() => write?.AddListener(Write);

    protected override void OnEnabled()
    {
        var recorder = ThrowRecorder.Existing;
        // False for no recorder, no ghost or a ghost counting fewer than two, so recorder! below
        // is only reached when it exists.
        var has = recorder?.Ghost is { Count: >= 2 };
        if (best is not null)
        {
            best.Text = has ? "BEST THROW\n" + recorder!.GhostDistance.ToString(CultureInfo.InvariantCulture) + " m" : "NO BEST\nTHROW YET";
        }

        if (write is not null)
        {
            write.Interactable = has;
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
        run.WriteBest();
        if (note is not null)
        {
            note.Text = run.Message;
            note.SceneObject.SetActive(true);
        }
    }
}
