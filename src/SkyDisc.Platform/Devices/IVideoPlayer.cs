using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// Plays a video from a URL into a panel. A decoding player writes each new picture into <see cref="Frame"/>;
/// one without a decoder leaves it null and the panel shows a title card instead.
/// </summary>
public interface IVideoPlayer
{
    string Url { get; set; }

    bool IsPlaying { get; }

    bool IsLooping { get; set; }

    /// <summary>Seconds played.</summary>
    double Time { get; }

    /// <summary>Seconds the video lasts (0 while unknown).</summary>
    double Length { get; }

    /// <summary>The picture on show, refreshed by <see cref="Advance"/>; null until the first frame is decoded.</summary>
    Sprite? Frame { get; }

    /// <summary>Video frames that reached <see cref="Frame"/> since the last <see cref="Play"/>.</summary>
    int FramesShown { get; }

    void Play();

    void Pause();

    void Stop();

    /// <summary>Advances playback by real seconds and takes in the newest decoded frame (the panel calls this every frame).</summary>
    void Advance(double realSeconds);
}
