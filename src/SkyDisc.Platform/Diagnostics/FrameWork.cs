namespace SkyDisc.Platform.Diagnostics;

/// <summary>What part of a frame an <see cref="IFrameProbe"/> is told about; the order follows the frame.</summary>
public enum FrameWork
{
    /// <summary>The physics-step callbacks (stage 3); each component's call is reported inside.</summary>
    StepCallbacks,

    /// <summary>One component's physics-step callback.</summary>
    StepCallback,

    /// <summary>The simulation of one physics step: joining bodies, the engine, triggers, event delivery.</summary>
    Physics,

    /// <summary>Bodies and colliders enabled since the last step joining the simulation.</summary>
    PhysicsJoin,

    /// <summary>The physics engine's own step.</summary>
    PhysicsEngine,

    /// <summary>One component's contact or overlap callback.</summary>
    PhysicsEvent,

    /// <summary>Routines resumed by a physics step.</summary>
    PhysicsRoutines,

    /// <summary>Start callbacks (stage 4, and before each physics step).</summary>
    Starts,

    /// <summary>One component's start callback.</summary>
    Start,

    /// <summary>UI pointer routing.</summary>
    UiPointer,

    /// <summary>The frame callbacks (stage 5).</summary>
    FrameCallbacks,

    /// <summary>One component's frame callback.</summary>
    FrameCallback,

    /// <summary>Routines resumed by the frame (stage 6).</summary>
    Routines,

    /// <summary>One step of one routine body; the source is the body itself.</summary>
    Routine,

    /// <summary>Tweens and their completion actions (stage 7).</summary>
    Tweens,

    /// <summary>One tween's completion action; the source is the action.</summary>
    TweenCompleted,

    /// <summary>Animation controllers (stage 7).</summary>
    Animators,

    /// <summary>Particle systems and trails (stage 7).</summary>
    Effects,

    /// <summary>Deferred destroys (stage 8).</summary>
    Destroys,

    /// <summary>Work queued for the end of the frame, such as the coalesced save (stage 9).</summary>
    FrameEnd,

    /// <summary>A template built into a new instance; the source is the template.</summary>
    Instantiate,
}
