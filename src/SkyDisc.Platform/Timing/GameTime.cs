namespace SkyDisc.Platform.Timing;

/// <summary>The scene clock. The frame loop writes it; everything else reads it.</summary>
public sealed class GameTime
{
    /// <summary>Longest real frame the clock accepts, so a stall never turns into a burst of physics steps.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Multiplier from real to game time; 0 holds the game.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of this frame, or the physics step length while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame (capped).</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the scene began.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the scene began (sum of capped frames).</summary>
    public double RealTime { get; internal set; }

    /// <summary>Scaled seconds covered by physics steps so far.</summary>
    public double PhysicsTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long PhysicsStepCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>The frame rate the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 30;
}
