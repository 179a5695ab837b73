namespace SkyDisc.Platform.Routines;

/// <summary>Yield this to resume after the next physics step.</summary>
public sealed class WaitForPhysicsStep
{
    internal WaitForPhysicsStep()
    {
    }
}

/// <summary>Shared wait objects that need no state.</summary>
public static class Wait
{
    /// <summary>Resume after the next physics step (never while the time scale is 0).</summary>
    public static readonly WaitForPhysicsStep PhysicsStep = new();
}

/// <summary>Yield this to resume after this many seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume on the first frame the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this to resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
