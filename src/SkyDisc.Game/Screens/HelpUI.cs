using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The "?" panel: the controls and how a throw goes, over every screen. Its close, a tap beside it and the back
/// key shut it, and none of those taps reaches the world behind. It can also bring the throw hints back for the
/// next throw and open the key settings.
/// </summary>
public sealed class HelpUI : Component
{
    public Button? closeButton;
    public Button? closeX;
    public Button? scrim;
    public Button? hintsButton;
    public Button? keysButton;
    public TextLabel? hintsState;
    public ControlsUI? controls;

    public const string HINTS_ARMED = "HINTS ON THE NEXT THROW";

    /// <summary>The panel is up: the back key and taps belong to it.</summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy;

    protected override void OnCreated()
    {
        closeButton?.AddListener(CloseByPress);
        closeX?.AddListener(CloseByPress);
        scrim?.AddListener(CloseByPress);
        hintsButton?.AddListener(ArmHints);
        keysButton?.AddListener(OpenKeys);
    }

    protected override void OnEnabled() => Refresh();

    public void Open()
    {
        // Over every screen, the upgrade panel and the promotion included.
        if (UIManager.Instance?.canvas is { } canvas)
        {
            if (Transform.Parent != canvas)
            {
                Transform.SetParent(canvas, keepWorld: false);
            }

            Transform.SetSiblingIndex(canvas.ChildCount - 1);
        }

        SceneObject.SetActive(true);
        if (Scene.Ui.Focused is not null && closeButton is not null)
        {
            Scene.Ui.SetFocus(closeButton);
        }
    }

    public void Close() => SceneObject.SetActive(false);

    private void CloseByPress()
    {
        Press.Negative();
        Close();
    }

    private void ArmHints()
    {
        Press.Positive();
        GameManager.Instance?.session.AskForTutorial();
        Refresh();
    }

    private void OpenKeys()
    {
        Press.Positive();
        controls?.Open();
    }

    private void Refresh()
    {
        var armed = GameManager.Instance is { moreTutorial: true, isTutorial: false };
        if (hintsButton is not null)
        {
            hintsButton.Interactable = !armed;
        }

        if (hintsState is not null)
        {
            hintsState.Text = armed ? HINTS_ARMED : string.Empty;
        }
    }
}
