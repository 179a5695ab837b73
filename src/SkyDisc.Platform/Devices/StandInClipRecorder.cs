namespace SkyDisc.Platform.Devices;

/// <summary>Test form, and what a host without a window offers: counts the frames asked for and "saves" at once.</summary>
public sealed class StandInClipRecorder : IClipRecorder
{
    /// <summary>Set to make clips unavailable, as a machine without an encoder.</summary>
    public string? Unavailable { get; set; }

    public bool Recording { get; private set; }

    /// <summary>Frames asked for in the clip in progress, or in the last one ended.</summary>
    public int Frames { get; private set; }

    public int Saved { get; private set; }

    public int Cancelled { get; private set; }

    public bool Begin(int fps)
    {
        if (Unavailable is not null || Recording)
        {
            return false;
        }

        Recording = true;
        Frames = 0;
        return true;
    }

    public void TakeFrame()
    {
        if (Recording)
        {
            Frames++;
        }
    }

    public void End(Action<string?> done)
    {
        var ok = Recording && Frames > 0;
        Recording = false;
        if (ok)
        {
            Saved++;
        }

        done(ok ? "clip.mp4" : null);
    }

    public void Cancel()
    {
        if (Recording)
        {
            Recording = false;
            Cancelled++;
        }
    }
}
