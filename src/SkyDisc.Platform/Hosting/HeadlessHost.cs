using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Hosting;

/// <summary>
/// Runs a scene's real frame loop on a virtual clock with no window: every frame advances exactly
/// <see cref="FrameSeconds"/> of real time. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private float? _frameSeconds;

    /// <param name="scene">The scene to run.</param>
    /// <param name="frameSeconds">A fixed frame length; without one the host runs at the frame rate the game asks
    /// for (<see cref="Timing.GameTime.TargetFrameRate"/>), as the window does.</param>
    public HeadlessHost(Scene scene, float? frameSeconds = null)
    {
        Scene = scene;
        _frameSeconds = frameSeconds;
    }

    public Scene Scene { get; }

    /// <summary>Real seconds each frame advances: a fixed length once set, else one frame of the game's target rate.</summary>
    public float FrameSeconds
    {
        get => _frameSeconds ?? 1f / (Scene.Time.TargetFrameRate > 0 ? Scene.Time.TargetFrameRate : 30);
        set => _frameSeconds = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A frame lasts a positive time.");
    }

    /// <summary>Runs every following frame at <paramref name="framesPerSecond"/>, whatever the game asks for.</summary>
    public void SetFrameRate(int framesPerSecond) =>
        FrameSeconds = framesPerSecond > 0 ? 1f / framesPerSecond : throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "A frame rate is positive.");

    /// <summary>Runs before each frame's tick: the place to write scripted input.</summary>
    public Action<HeadlessHost>? BeforeFrame { get; set; }

    /// <summary>Pointer state the next frames will report until changed.</summary>
    public bool PointerHeld { get; set; }

    public System.Numerics.Vector2 PointerPosition { get; set; } = new(270, 480);

    private bool _backOnce;
    private bool _spaceOnce;

    public void PressBack() => _backOnce = true;

    public void PressSpace() => _spaceOnce = true;

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Input.Key key) => Scene.Input.SetKey(key, true);

    public void ReleaseKey(Input.Key key) => Scene.Input.SetKey(key, false);

    /// <summary>A key down for one frame, then up for one frame.</summary>
    public void PressKey(Input.Key key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>Holds a gamepad button down from the next frame until <see cref="ReleasePad"/>.</summary>
    public void HoldPad(Input.PadButton button) => Scene.Input.SetPadButton(button, true);

    public void ReleasePad(Input.PadButton button) => Scene.Input.SetPadButton(button, false);

    /// <summary>A gamepad button down for one frame, then up for one frame.</summary>
    public void PressPad(Input.PadButton button)
    {
        HoldPad(button);
        Step();
        ReleasePad(button);
        Step();
    }

    public void Step()
    {
        Scene.MakeCurrent();
        BeforeFrame?.Invoke(this);
        Scene.Input.BeginFrame(PointerHeld, PointerPosition, _backOnce, _spaceOnce);
        _backOnce = false;
        _spaceOnce = false;
        Scene.Tick(FrameSeconds);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames covering <paramref name="realSeconds"/> of virtual real time.</summary>
    public void RunSeconds(float realSeconds)
    {
        var end = Scene.Time.RealTime + realSeconds - FrameSeconds * 0.5;
        while (Scene.Time.RealTime < end)
        {
            Step();
        }
    }

    /// <summary>Runs until <paramref name="condition"/> holds after a frame; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        var end = Scene.Time.RealTime + maxRealSeconds;
        while (Scene.Time.RealTime < end)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }

        return condition();
    }

    /// <summary>A press and release on the primary pointer at a window position, one frame down.</summary>
    public void Tap(System.Numerics.Vector2? position = null)
    {
        if (position is { } p)
        {
            PointerPosition = p;
        }

        PointerHeld = true;
        Step();
        PointerHeld = false;
        Step();
    }
}
