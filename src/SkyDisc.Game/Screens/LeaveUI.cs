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
        // No cue: the game closes at once, and a cue would be cut off half-way.
        Scene.Quit();
    }
}
