namespace SkyDisc.Platform.Devices;

/// <summary>
/// Plays a video from a URL into a panel. Nothing is decoded here: the panel shows the title, a poster and a
/// progress bar from <see cref="Time"/> and <see cref="Length"/>.
/// </summary>
public interface IVideoPlayer
{
    string Url { get; set; }

    bool IsPlaying { get; }

    bool IsLooping { get; set; }

    /// <summary>Seconds played.</summary>
    double Time { get; }

    /// <summary>Seconds the video lasts.</summary>
    double Length { get; }

    void Play();

    void Pause();

    void Stop();

    /// <summary>Advances playback by real seconds (the host calls this every frame).</summary>
    void Advance(double realSeconds);
}
