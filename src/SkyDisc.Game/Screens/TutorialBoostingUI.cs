using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The tap-to-boost hint that holds the game still until the player taps. The boost itself is handed to the
/// disc through <see cref="boostAction"/>, which the disc's flight wires when it lands.
/// </summary>
public sealed class TutorialBoostingUI : Component
{
    /// <summary>Queues one boost on the disc (clears its peak flag, pops the 150 % label, boosts once).</summary>
    public Action? boostAction;

    protected override void OnFrame()
    {
        if (!Scene.Input.PointerDown)
        {
            return;
        }

        var gm = GameManager.Instance;
        if (gm is not null && gm.tapToBoost > 0)
        {
            UIManager.Instance?.igui?.SetBoostUI(150f);
            boostAction?.Invoke();
        }

        if (Scene.Time.TimeScale != 1f)
        {
            Scene.Time.TimeScale = 0.21f;
        }

        UIManager.Instance?.HideTutorialBoost();
    }
}
