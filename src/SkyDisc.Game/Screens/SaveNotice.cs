using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// A small banner at the top of the screen when progress cannot be saved, with the reason. It shows once per
/// problem for a few seconds; after saving works again a new problem shows it again. The game keeps trying at
/// every save point meanwhile.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float SHOW_SECONDS = 8f;

    public SceneObject? panel;
    public TextLabel? reason;

    private bool _announced;
    private float _left;

    /// <summary>Seconds the banner stays up for (real time: it shows while the game is paused, too).</summary>
    public float Left => _left;

    protected override void OnCreated() => panel?.SetActive(false);

    protected override void OnFrame()
    {
        var problem = GameManager.Existing?.SaveProblem;
        if (problem is null)
        {
            _announced = false;
            Hide();
            return;
        }

        if (!_announced)
        {
            _announced = true;
            _left = SHOW_SECONDS;
            if (reason is not null)
            {
                reason.Text = "Progress is not being saved: " + problem + ".";
            }

            panel?.SetActive(true);
            return;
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

    private void Hide()
    {
        _left = 0f;
        if (panel is { ActiveSelf: true })
        {
            panel.SetActive(false);
        }
    }
}
