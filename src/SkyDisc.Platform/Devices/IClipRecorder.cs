namespace SkyDisc.Platform.Devices;

/// <summary>
/// Saves a video clip of the game's 3D view, one drawn frame at a time: the game asks for each frame it wants
/// in the clip and the host takes that frame's picture of the world (never the screens over it) once drawn.
/// </summary>
public interface IClipRecorder
{
    /// <summary>Why no clip can be saved here, in a few words for a button, or null when clips can be saved.</summary>
    string? Unavailable { get; }

    /// <summary>Begins a clip of <paramref name="fps"/> frames a second; false when it could not begin (the log says why).</summary>
    bool Begin(int fps);

    /// <summary>The frame being made goes into the clip once it is drawn.</summary>
    void TakeFrame();

    /// <summary>Closes the clip: <paramref name="done"/> runs on the main thread with the saved file, or null when it failed.</summary>
    void End(Action<string?> done);

    /// <summary>Drops the clip in progress and its file.</summary>
    void Cancel();
}
