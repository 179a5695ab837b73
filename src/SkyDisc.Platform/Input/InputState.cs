using System.Numerics;

namespace SkyDisc.Platform.Input;

/// <summary>
/// This frame's input as the backend saw it. The backend calls <see cref="BeginFrame"/> once per frame before
/// anything else runs; game code only reads.
/// </summary>
/// <remarks>
/// Two kinds of edge. <see cref="PointerDown"/> and <see cref="PointerUp"/> last one frame: frame callbacks and
/// the UI read them. Physics steps do not run in every frame (at 60 fps with a 50 Hz step, one frame in six
/// has none; in slow motion most have none), so a step reads <see cref="StepPointerDowns"/> and
/// <see cref="StepPointerUps"/> instead: the edges since the previous step, which the scene clears after each
/// step. The first step after a press or release sees it, exactly once, however many frames came between.
/// </remarks>
public sealed class InputState
{
    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Presses of the primary pointer since the previous physics step: for physics step callbacks.</summary>
    public int StepPointerDowns { get; private set; }

    /// <summary>Releases of the primary pointer since the previous physics step: for physics step callbacks.</summary>
    public int StepPointerUps { get; private set; }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Esc on the desktop) went down this frame.</summary>
    public bool BackDown { get; private set; }

    /// <summary>The space key went down this frame.</summary>
    public bool SpaceDown { get; private set; }

    /// <summary>Whether the application has focus (false = in the background).</summary>
    public bool HasFocus { get; internal set; } = true;

    private bool _rawHeld;

    /// <summary>Writes this frame's raw state; edges are derived from the previous frame's held flag.</summary>
    public void BeginFrame(bool pointerHeld, Vector2 pointerPosition, bool backDown, bool spaceDown)
    {
        PointerDown = pointerHeld && !_rawHeld;
        PointerUp = !pointerHeld && _rawHeld;
        _rawHeld = pointerHeld;
        PointerHeld = pointerHeld;
        PointerPosition = pointerPosition;
        BackDown = backDown;
        SpaceDown = spaceDown;
        if (PointerDown)
        {
            StepPointerDowns++;
        }

        if (PointerUp)
        {
            StepPointerUps++;
        }
    }

    /// <summary>A physics step has seen the latched edges (or the game is held and they belong to the UI).</summary>
    internal void ClearStepEdges()
    {
        StepPointerDowns = 0;
        StepPointerUps = 0;
    }

    /// <summary>Hides this frame's pointer and keys from the game: an overlay above it (an advert) took them.</summary>
    public void Swallow()
    {
        // Take back the edges this frame latched for the steps (a held game may have cleared them already).
        StepPointerDowns = Math.Max(0, StepPointerDowns - (PointerDown ? 1 : 0));
        StepPointerUps = Math.Max(0, StepPointerUps - (PointerUp ? 1 : 0));
        PointerDown = PointerUp = PointerHeld = BackDown = SpaceDown = false;
    }
}
