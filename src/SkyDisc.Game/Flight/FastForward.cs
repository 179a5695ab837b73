using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// Fast-forward of the skid and roll: once the disc is down with no boost left, a held tap (or Space) runs the
/// game three times as fast until the disc rests or the hold ends. Only the time scale changes; the physics still
/// takes its fixed 0.02 s steps of scaled time, three times as many per frame, so every rule comes out as at
/// normal speed.
/// </summary>
public sealed class FastForward : Component
{
    public const float SPEED = 3f;

    /// <summary>The small "»" shown while the game runs fast.</summary>
    public SceneObject? mark;

    private bool running;

    /// <summary>The game is running fast now.</summary>
    public bool IsRunning => running;

    protected override void OnFrame()
    {
        var wanted = Wanted();
        if (wanted && !running)
        {
            running = true;
            Scene.Time.TimeScale = SPEED;
        }
        else if (!wanted && running)
        {
            Stop();
        }

        if (mark is not null && mark.ActiveSelf != running)
        {
            mark.SetActive(running);
        }
    }

    protected override void OnDisabled()
    {
        if (running)
        {
            Stop();
        }

        mark?.SetActive(false);
    }

    private void Stop()
    {
        running = false;
        // Only our own speed is undone: a pause or a hint that stopped time in between keeps its say.
        if (Scene.Time.TimeScale == SPEED)
        {
            Scene.Time.TimeScale = 1f;
        }
    }

    private bool Wanted()
    {
        var gm = GameManager.Instance;
        var disc = ResourceManager.Instance?.discScript;
        var ui = UIManager.Instance;
        if (gm is null || disc is null || ui is null)
        {
            return false;
        }

        // Down on the ground (the first skid is behind it), still moving. No boost is left from then on: boosts
        // end at the first touch, whatever the count says (a late lock-on can still hand out three).
        var rolling = gm.userData.options.fastForward && gm.isGameStarted && !gm.isGameEnded && disc.hit && !gm.isGround;
        var playing = ui.curState == UIManager.STATES.MAIN && ui.pauseUI is not { ActiveSelf: true };
        var scale = Scene.Time.TimeScale;
        var clock = scale == 1f || (running && scale == SPEED);
        // A press that began on a control is that control's, never a hold on the world.
        var held = Scene.Input.PointerHeld && Scene.Ui.Pressed is null;
        return rolling && playing && clock && held;
    }
}
