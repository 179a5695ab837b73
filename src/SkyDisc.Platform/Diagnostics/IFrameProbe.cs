namespace SkyDisc.Platform.Diagnostics;

/// <summary>
/// Told where each piece of a frame's work begins and ends, nested, so a benchmark can charge what the work
/// costs to whoever did it. Only benchmarks set one; the frame pays a null check per piece without it.
/// </summary>
public interface IFrameProbe
{
    /// <summary>Work begins for <paramref name="source"/>: a component, a routine body, a template, or null for a stage.</summary>
    void Enter(FrameWork work, object? source);

    /// <summary>The innermost work entered has ended.</summary>
    void Exit();
}
