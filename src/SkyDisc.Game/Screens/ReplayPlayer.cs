using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.World;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The instant replay of the last throw, from the release to the rest: a stand-in disc wearing the equipped skin
/// moved along the recorded path (nothing is simulated again), with the camera placed as in flight. While it
/// plays the replay owns the camera rig; the flight's chase gets it back at the end. It moves only its own disc
/// and the camera, so no saved value changes. A tap anywhere or the back key ends it.
/// </summary>
public sealed class ReplayPlayer : SingletonComponent<ReplayPlayer>
{
    /// <summary>Seconds the replay holds on the resting disc before it ends by itself.</summary>
    public const float HOLD_AT_END = 0.8f;

    /// <summary>Frames a second of a saved clip: a recording replay steps this much per drawn frame.</summary>
    public const int CLIP_FPS = 30;

    /// <summary>Turns a second of the replay disc, as the thrown disc spins.</summary>
    private const float SPIN_TURNS = 2f;

    public MeshRenderer? body;
    public Trail? trail;

    private Transform? savedTarget;
    private Vector3 savedRig;
    private Quaternion savedEye;
    private Mesh? plainMesh;
    private float time;
    private Action? ended;
    private IClipRecorder? clip;
    private Action<string?>? saved;

    public bool IsPlaying { get; private set; }

    /// <summary>True while the replay is being saved as a clip.</summary>
    public bool IsRecording => clip is not null;

    /// <summary>Seconds of the throw replayed so far.</summary>
    public float Time => time;

    /// <summary>How far the replay has come, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            var length = (ThrowRecorder.Existing?.LastPath.Duration ?? 0f) + HOLD_AT_END;
            return Math.Clamp(time / length, 0f, 1f);
        }
    }

    /// <summary>Plays the last recorded throw; false (and nothing happens) when there is none.</summary>
    public bool Play(Action? onEnded) => Begin(onEnded, null, null);

    /// <summary>
    /// Plays the last throw from its release into a clip, one clip frame per drawn frame, whatever the frame rate.
    /// <paramref name="onSaved"/> gets the file once the clip is written, or null when it failed; a replay
    /// stopped early drops the clip and calls nothing.
    /// </summary>
    public bool Record(Action? onEnded, IClipRecorder recorder, Action<string?> onSaved) => Begin(onEnded, recorder, onSaved);

    private bool Begin(Action? onEnded, IClipRecorder? recorder, Action<string?>? onSaved)
    {
        var path = ThrowRecorder.Existing?.LastPath;
        var cam = GameManager.Instance?.cam;
        if (IsPlaying || path is null || path.Count < 2 || cam is null)
        {
            return false;
        }

        if (recorder is not null)
        {
            if (!recorder.Begin(CLIP_FPS))
            {
                return false;
            }

            Scene.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Clip of the replay begun: {path.Duration:0.00} s of flight"));
        }

        IsPlaying = true;
        ended = onEnded;
        clip = recorder;
        saved = onSaved;
        time = 0f;
        WearSkin();
        savedTarget = cam.target;
        savedRig = cam.Transform.Position;
        savedEye = cam.childCamera?.Transform.Rotation ?? Quaternion.Identity;
        // The chase has no target while the replay holds the camera.
        cam.target = null;
        Place(path, cam);
        trail?.Clear();
        Show(true);
        clip?.TakeFrame();
        return true;
    }

    /// <summary>Ends the replay now: the camera goes back to the disc where it lies. A clip in progress is dropped.</summary>
    public void Stop() => End(finished: false);

    private void End(bool finished)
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
            cam.Transform.Position = savedRig;
            if (cam.childCamera is { } eye)
            {
                eye.Transform.Rotation = savedEye;
            }
        }

        savedTarget = null;
        var recorder = clip;
        var onSaved = saved;
        clip = null;
        saved = null;
        if (recorder is not null)
        {
            if (finished && onSaved is not null)
            {
                recorder.End(onSaved);
            }
            else
            {
                recorder.Cancel();
            }
        }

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
        var cam = GameManager.Instance?.cam;
        if (path is null || path.Count < 2 || cam is null || Scene.Input.BackDown)
        {
            Scene.Input.ConsumeBack();
            Stop();
            return;
        }

        // Real time: the replay runs at the flight's own pace even if the game's clock is slowed. A clip steps
        // one of its frames per drawn frame instead, so a slow machine makes a slower replay, never a jerky clip.
        time += clip is null ? Scene.Time.UnscaledDeltaTime : 1f / CLIP_FPS;
        if (time > path.Duration + HOLD_AT_END)
        {
            End(finished: true);
            return;
        }

        Place(path, cam);
        clip?.TakeFrame();
    }

    private void Place(FlightPath path, CameraBullet cam)
    {
        var p = path.PositionAt(time);
        var ahead = path.PositionAt(time + FlightPath.INTERVAL) - p;
        Transform.Position = p;
        var heading = ahead.LengthSquared() > 1e-6f ? MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY) : Transform.Rotation;
        var flying = time < path.Duration;
        var spin = flying ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * SPIN_TURNS * MathF.Tau) : Quaternion.Identity;
        Transform.Rotation = heading * spin;

        // Where the flight's chase holds the camera once locked on: behind and above, looking a little ahead.
        cam.Transform.Position = CameraRules.Goal(p);
        cam.childCamera?.Transform.LookAt(CameraRules.LookPoint(p));
    }

    // The replay's disc wears the skin the thrown disc wears now, at its size; the plain disc stays for a
    // thrower without one.
    private void WearSkin()
    {
        if (body is null)
        {
            return;
        }

        plainMesh ??= body.Mesh;
        var skin = ResourceManager.Instance?.discSkinObj;
        var skinBody = skin?.GetComponent<MeshRenderer>();
        if (skin is not null && skinBody?.Mesh is { } mesh)
        {
            body.Mesh = mesh;
            body.Unlit = false;
            Transform.LocalScale = skin.Transform.LossyScale;
        }
        else
        {
            body.Mesh = plainMesh;
            body.Unlit = true;
            Transform.LocalScale = Vector3.One;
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
