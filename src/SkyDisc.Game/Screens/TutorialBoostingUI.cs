using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The tap-to-boost hint that holds the game still until the player taps; the tap queues one boost on the disc,
/// which runs it once it has left the hand.
/// </summary>
public sealed class TutorialBoostingUI : Component
{
    protected override void OnFrame()
    {
        // The pause over the hint takes its own taps; the hint waits under it.
        if (!Scene.Input.PointerDown || UIManager.Instance?.pauseUI is { ActiveSelf: true })
        {
            return;
        }

        var gm = GameManager.Instance;
        if (gm is not null && gm.tapToBoost > 0 && ResourceManager.Instance?.discScript is { } disc)
        {
            disc.peaked = false;
            UIManager.Instance?.igui?.SetBoostUI(150f);
            disc.QueueTutorialBoost();
        }

        // The hint comes once the disc is out of the hand, past the slow throw window: full speed again then.
        // Within the window (the throw's own routine lifts it to 1 when the disc leaves the hand) a fifth.
        if (Scene.Time.TimeScale != 1f)
        {
            Scene.Time.TimeScale = ResourceManager.Instance?.zezuv is { throwed: true } ? 1f : 0.21f;
        }

        gm?.session.HoldForHint(false);
        UIManager.Instance?.HideTutorialBoost();
    }
}
