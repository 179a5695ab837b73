using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// A small banner at the top of the screen when progress cannot be saved, with the reason. It shows once per
/// problem for a few seconds; after saving works again a new problem shows it again. The game keeps trying at
/// every save point meanwhile. While saving works, the same banner tells each of the store's notices once (a
/// value put back in range, a copy of the save that could not be kept), one after the other.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float SHOW_SECONDS = 8f;

    /// <summary>Put before a save problem's reason.</summary>
    public const string NOT_SAVED = "Progress is not being saved: ";

    public SceneObject? panel;
    public TextLabel? reason;

    private bool _announced;
    private bool _showingProblem;
    private float _left;

    /// <summary>Seconds the banner stays up for (real time: it shows while the game is paused, too).</summary>
    public float Left => _left;

    protected override void OnCreated() => panel?.SetActive(false);

    protected override void OnFrame()
    {
        var problem = GameManager.Existing?.SaveProblem;
        if (problem is not null)
        {
            if (!_announced)
            {
                _announced = true;
                _showingProblem = true;
                Show(NOT_SAVED + problem + ".");
                return;
            }
        }
        else
        {
            _announced = false;
            if (_showingProblem)
            {
                Hide();
            }

            if (_left <= 0f && Scene.Settings.TakeNotice() is { } note)
            {
                Show(note);
                return;
            }
        }

        if (_left > 0f)
        {
            _left -= Scene.Time.UnscaledDeltaTime;
            if (_left <= 0f)
            {
                Hide();
            }
        }
    }

    private void Show(string text)
    {
        _left = SHOW_SECONDS;
        if (reason is not null)
        {
            reason.Text = text;
        }

        panel?.SetActive(true);
    }

    private void Hide()
    {
        _left = 0f;
        _showingProblem = false;
        if (panel is { ActiveSelf: true })
        {
            panel.SetActive(false);
        }
    }
}
