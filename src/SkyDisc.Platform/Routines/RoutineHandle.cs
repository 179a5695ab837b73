using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Routines;

/// <summary>A running timed routine. Yield it from another routine to wait until it ends.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner) => Owner = owner;

    public Component Owner { get; }

    /// <summary>The routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
