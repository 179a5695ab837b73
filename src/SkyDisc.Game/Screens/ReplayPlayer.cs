using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The instant replay of the last throw: a stand-in disc moved along the recorded path (nothing is simulated
/// again), with the game camera following it as in flight. It reads the recording and moves only its own disc
/// and the camera's target, so no saved value changes. A tap anywhere or the back key ends it.
/// </summary>
public sealed class ReplayPlayer : SingletonComponent<ReplayPlayer>
{
    /// <summary>Seconds the replay holds on the resting disc before it ends by itself.</summary>
    public const float HOLD_AT_END = 0.8f;

    public MeshRenderer? body;
    public Trail? trail;

    private Transform? savedTarget;
    private float time;
    private Action? ended;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the replay began, in real time.</summary>
    public float Time => time;

    /// <summary>Plays the last recorded throw; false (and nothing happens) when there is none.</summary>
    public bool Play(Action? onEnded)
    {
        var path = ThrowRecorder.Existing?.LastPath;
        var cam = GameManager.Instance?.cam;
        if (IsPlaying || path is null || path.Count < 2 || cam is null)
        {
            return false;
        }

        IsPlaying = true;
        ended = onEnded;
        time = 0f;
        Transform.Position = path[0];
        trail?.Clear();
        Show(true);
        savedTarget = cam.target;
        cam.target = Transform;
        cam.Transform.Position = CameraRules.Goal(path[0]);
        return true;
    }

    /// <summary>Ends the replay now: the camera goes back to the disc where it lies.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Show(false);
        if (GameManager.Instance?.cam is { } cam)
        {
            cam.target = savedTarget;
            if (savedTarget is not null)
            {
                cam.Transform.Position = CameraRules.Goal(savedTarget.Position);
            }
        }

        savedTarget = null;
        var done = ended;
        ended = null;
        done?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        var path = ThrowRecorder.Existing?.LastPath;
        if (path is null || path.Count < 2 || Scene.Input.BackDown)
        {
            Scene.Input.ConsumeBack();
            Stop();
            return;
        }

        // Real time: the replay runs at the flight's own pace even if the game's clock is slowed.
        time += Scene.Time.UnscaledDeltaTime;
        var p = path.PositionAt(time);
        var ahead = path.PositionAt(time + FlightPath.INTERVAL) - p;
        Transform.Position = p;
        if (ahead.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Platform.Mathematics.MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY);
        }

        if (time > path.Duration + HOLD_AT_END)
        {
            Stop();
        }
    }

    private void Show(bool on)
    {
        if (body is not null)
        {
            body.Visible = on;
        }

        if (trail is not null)
        {
            trail.Emitting = on;
        }
    }
}
