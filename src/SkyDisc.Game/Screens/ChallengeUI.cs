/*
 * Shows the state of the current challenge run and passes button presses on to it. While enabled
 * it listens to the run's changed callback, so its texts follow the run; with no run it falls back
 * to the prompt and an empty message. A successful paste or a close deactivates the dialog, and
 * OnDisabled then drops the subscription.
 */
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The main screen's challenge dialog: opens the code on the clipboard, says what came of it, and ends a
/// challenge being raced.
/// </summary>
public sealed class ChallengeUI : Component
{
    public TextLabel? message;
    public TextLabel? status;
    public Button? paste;
    public Button? end;
    public Button? close;
    private Action? refresh;

    protected override void OnCreated()
    {
        paste?.AddListener(Paste);
        end?.AddListener(EndChallenge);
        close?.AddListener(Close);
    }

    protected override void OnEnabled()
    {
        if (ChallengeRun.Existing is { } run)
        {
            // One kept delegate serves both adding and removing, and removing it first leaves a
            // single subscription however often the dialog is enabled.
            refresh ??= Refresh;
            run.changed -= refresh;
            run.changed += refresh;
        }

        Refresh();
    }

    protected override void OnDisabled()
    {
        if (ChallengeRun.Existing is { } run && refresh is not null)
        {
            run.changed -= refresh;
        }
    }

    public void Paste()
    {
        if (ChallengeRun.Existing is not { } run)
        {
            return;
        }

        if (run.OpenClipboard())
        {
            Press.Positive();
            Feedback.AudioManager.Instance?.PlayUpgradeSound();
            SceneObject.SetActive(false);
        }
        else
        {
            // The dialog stays up after a failed open, so another code can be pasted.
            Press.Negative();
        }
    }

    public void EndChallenge()
    {
        Press.Negative();
        ChallengeRun.Existing?.End();
        // Called directly, so the display is right whether or not End raises changed.
        Refresh();
    }

    public void Close()
    {
        Press.Negative();
        SceneObject.SetActive(false);
    }

    private void Refresh()
    {
        var run = ChallengeRun.Existing;
        var active = run?.Active;
        if (status is not null)
        {
            status.Text = active is null
                ? "Copy a friend's challenge code, then paste it here to race their throw in the same world."
                : "Racing " + active.name + ": " + active.distance + " m";
        }

        if (message is not null)
        {
            message.Text = run?.Message ?? string.Empty;
        }

        end?.SceneObject.SetActive(active is not null);
    }
}
