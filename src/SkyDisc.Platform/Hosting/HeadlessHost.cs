using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Hosting;

/// <summary>
/// Runs a scene's real frame loop on a virtual clock with no window: every frame advances exactly
/// <see cref="FrameSeconds"/> of real time. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Scene scene, float frameSeconds = 1f / 30f)
    {
        Scene = scene;
        FrameSeconds = frameSeconds;
    }

    public Scene Scene { get; }

    public float FrameSeconds { get; set; }

    /// <summary>Runs before each frame's tick: the place to write scripted input.</summary>
    public Action<HeadlessHost>? BeforeFrame { get; set; }

    /// <summary>Pointer state the next frames will report until changed.</summary>
    public bool PointerHeld { get; set; }

    public System.Numerics.Vector2 PointerPosition { get; set; } = new(270, 480);

    private bool _backOnce;
    private bool _spaceOnce;

    public void PressBack() => _backOnce = true;

    public void PressSpace() => _spaceOnce = true;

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
