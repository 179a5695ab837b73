using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The leave-the-game dialog.</summary>
public sealed class LeaveUI : Component
{
    internal Button? cancel;
    internal Button? confirm;

    protected override void OnCreated()
    {
        cancel?.AddListener(Cancel);
        confirm?.AddListener(Confirm);
    }

    public void Cancel()
    {
        UIManager.Instance?.StateUpdate(UIManager.STATES.MAIN);
        Press.Negative();
    }

    public void Confirm()
    {
        // Leaving is a press like any other; the cue may be cut short by the window closing.
        Press.Positive();
        Scene.Quit();
    }
}
