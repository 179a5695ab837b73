/*
 * Records lifecycle callbacks as "label:event" lines, so tests can compare their order across
 * components that share one list. Write does nothing while Journal is null, yet the Frames and
 * Steps counters still run.
 */
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string>? Journal { get; set; }

    public string Label { get; set; } = "p";

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    protected internal override void OnCreated() => Write("created");

    protected internal override void OnEnabled() => Write("enabled");

    protected internal override void OnDisabled() => Write("disabled");

    protected internal override void OnStarted() => Write("started");

    protected internal override void OnFrame()
    {
        // Only the first frame is journalled, which shows where frames begin among the other
        // events without flooding the list; Frames has the full count. OnPhysicsStep does the same
        // with Steps.
        Frames++;
        if (Frames == 1)
        {
            Write("frame");
        }
    }

    protected internal override void OnPhysicsStep(float dt)
    {
        Steps++;
        if (Steps == 1)
        {
            Write("step");
        }
    }

    protected internal override void OnApplicationPause(bool paused) => Write(paused ? "pause" : "resume");

    protected internal override void OnDestroyed() => Write("destroyed");

    private void Write(string what) => Journal?.Add(Label + ":" + what);
}
