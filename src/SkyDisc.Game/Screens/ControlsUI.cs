using SkyDisc.Game.Core;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The controls and help screen: how to play with mouse, keys or gamepad, and every key, each changed by
/// pressing its button and then the new key. A key another action already has is refused with a message.
/// </summary>
public sealed class ControlsUI : Component
{
    /// <summary>The key buttons, one per action in the bindings' order.</summary>
    public Button?[] keyButtons = [];
    public Button? resetButton;
    public Button? closeButton;
    public TextLabel? message;
    public Color messageColor = Color.White;
    public Color refusalColor = Color.FromHex("#FF5A5F");

    private InputAction? waiting;
    private long waitingSince;

    /// <summary>The screen is up: the back key closes it instead of reaching the game.</summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy;

    /// <summary>The action whose new key is awaited, or null.</summary>
    public InputAction? Waiting => waiting;

    /// <summary>Whether an open controls screen takes this frame's back key.</summary>
    public static bool TakesBack(Scene scene) => scene.Singletons.Get<ControlsUI>() is { IsOpen: true, IsDestroyed: false };

    // The screen takes its scene's slot as it is made, so asking whether it is open never searches the scene.
    protected override void OnAttached() => Scene.Singletons.Set(this);

    protected override void OnCreated()
    {
        var actions = InputBindings.Actions;
        for (var i = 0; i < keyButtons.Length && i < actions.Length; i++)
        {
            var action = actions[i];
            keyButtons[i]?.AddListener(() => StartRebind(action));
        }

        resetButton?.AddListener(ResetKeys);
        closeButton?.AddListener(() =>
        {
            Press.Negative();
            Close();
        });
    }

    protected override void OnEnabled()
    {
        Say("Press a key's button, then the new key.", false);
        Refresh();
    }

    protected override void OnDisabled() => StopWaiting();

    public void Open()
    {
        var focusShown = Scene.Ui.Focused is not null;
        // Over every screen, the upgrade panel and the promotion included, so nothing of them is in the way.
        if (UIManager.Instance?.canvas is { } canvas)
        {
            if (Transform.Parent != canvas)
            {
                Transform.SetParent(canvas, keepWorld: false);
            }

            Transform.SetSiblingIndex(canvas.ChildCount - 1);
        }

        SceneObject.SetActive(true);
        // Came in by keys: carry on by keys, on the first key button.
        if (focusShown && keyButtons.Length > 0)
        {
            Scene.Ui.SetFocus(keyButtons[0]);
        }
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        var input = Scene.Input;
        if (waiting is { } action)
        {
            // The frame the wait began in still carries the press that began it.
            if (Scene.Time.FrameCount == waitingSince)
            {
                return;
            }

            if (input.WasPadPressed(PadButton.B) || input.WasPadPressed(PadButton.Back))
            {
                StopWaiting();
                Say("Nothing changed.", false);
                Refresh();
                return;
            }

            if (input.KeyPressed != Key.None)
            {
                Rebind(action, input.KeyPressed);
            }

            return;
        }

        if (input.BackDown)
        {
            input.ConsumeBack();
            Press.Negative();
            Close();
        }
    }

    private void StartRebind(InputAction action)
    {
        Press.Positive();
        waiting = action;
        waitingSince = Scene.Time.FrameCount;
        Scene.Input.CapturingKey = true;
        Say($"Press the new key for {InputBindings.ActionName(action)}.", false);
        Refresh();
    }

    private void Rebind(InputAction action, Key key)
    {
        StopWaiting();
        var bindings = Scene.Input.Bindings;
        if (bindings[action] == key)
        {
            Say("Nothing changed.", false);
        }
        else if (bindings.TryRebind(action, key, out var refusal))
        {
            Press.Positive();
            Say($"{InputBindings.ActionName(action)} is now {InputBindings.KeyName(key)}.", false);
            if (GameManager.Instance is { } gm)
            {
                PlayerSettings.SaveKeys(Scene, gm);
            }
        }
        else
        {
            Press.Negative();
            Say(refusal, true);
        }

        Refresh();
    }

    private void ResetKeys()
    {
        StopWaiting();
        Scene.Input.Bindings.ResetToDefaults();
        if (GameManager.Instance is { } gm)
        {
            PlayerSettings.SaveKeys(Scene, gm);
        }

        Press.Positive();
        Say("Every key is back to its usual place.", false);
        Refresh();
    }

    private void StopWaiting()
    {
        waiting = null;
        Scene.Input.CapturingKey = false;
    }

    private void Say(string text, bool refusal)
    {
        if (message is not null)
        {
            message.Text = text;
            message.Color = refusal ? refusalColor : messageColor;
        }
    }

    /// <summary>Every key button shows its key ("…" while its new key is awaited).</summary>
    public void Refresh()
    {
        var actions = InputBindings.Actions;
        for (var i = 0; i < keyButtons.Length && i < actions.Length; i++)
        {
            var text = waiting == actions[i] ? "..." : InputBindings.KeyName(Scene.Input.Bindings[actions[i]]);
            if (keyButtons[i]?.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>() is { } label)
            {
                label.Text = text;
            }
        }
    }
}
