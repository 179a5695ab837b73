using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The debug control of the ball scene: once the game is ready it sets the power bar, presses the HUD's throw
/// and plays the quarterback's pass, whose event lets the ball go; then it points the camera at the ball.
/// </summary>
public sealed class BallLauncher : Component
{
    /// <summary>Real seconds in the main state before the pass.</summary>
    public float delay = 1f;

    /// <summary>The power bar value the control sets, 0 to 1.</summary>
    public float power = 0.85f;

    public Player? player;

    public AnimationPlayer? events;

    private double readyAt = -1;
    private bool passed;
    private bool released;

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        var ui = UIManager.Instance;
        if (gm is null || ui?.igui is not { } hud || gm.ball is not { } ball)
        {
            return;
        }

        if (!passed)
        {
            if (!gm.isDone || ui.curState != UIManager.STATES.MAIN)
            {
                return;
            }

            if (readyAt < 0)
            {
                readyAt = Scene.Time.RealTime + delay;
            }

            if (Scene.Time.RealTime < readyAt)
            {
                return;
            }

            passed = true;
            if (hud.powerBar is { } bar)
            {
                bar.Value = bar.MinValue + (bar.MaxValue - bar.MinValue) * power;
            }

            // The pass is this scene's throw: the meter is skipped, the release taken at once.
            gm.session.BeginMeter();
            hud.Throw();
            if (player is not null)
            {
                StartRoutine(player.Throw());
            }

            readyAt = Scene.Time.RealTime + 0.3;
            return;
        }

        if (!released && Scene.Time.RealTime >= readyAt)
        {
            released = true;
            // The pass's animation event.
            events?.ThrowBall();

            // The HUD's start begins a disc throw too; the disc stays in the hand here, so its flight is held
            // ended, or its rest would open the revive offer at once.
            gm.session.HoldDiscForBall();
        }

        if (released && gm.cam is { } cam)
        {
            // Our camera follows the disc; in this scene it watches the ball instead.
            cam.Enabled = false;
            var p = ball.Transform.Position;
            cam.Transform.Position = CameraRules.Goal(p);
            cam.childCamera?.Transform.LookAt(CameraRules.LookPoint(p));
        }
    }
}
