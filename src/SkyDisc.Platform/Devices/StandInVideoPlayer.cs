/*
 * Simulates playback by adding the seconds passed to Advance to a counter, with no timer of its
 * own. Play must come first, and it needs a non-empty URL. At the end the counter either wraps or
 * stops, depending on looping.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Devices;

/// <summary>The video player's stand-in: a clock that runs while playing, over a fixed length.</summary>
public sealed class StandInVideoPlayer : IVideoPlayer
{
    private string _url = string.Empty;

    public StandInVideoPlayer(double lengthSeconds = 15.0) => Length = lengthSeconds;

    public string Url
    {
        get => _url;
        set
        {
            // Setting the same URL again keeps the position; a different one rewinds but leaves
            // the playing state alone.
            if (value != _url)
            {
                _url = value ?? string.Empty;
                Time = 0;
            }
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; set; } = true;

    public double Time { get; private set; }

    public double Length { get; }

    /// <summary>Nothing is decoded: the panel shows its title card.</summary>
    public Sprite? Frame => null;

    public int FramesShown => 0;

    /// <summary>How many times playback was started.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        // Calling this while already playing does not raise the count.
        if (!IsPlaying && _url.Length > 0)
        {
            IsPlaying = true;
            PlayCount++;
        }
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    public void Advance(double realSeconds)
    {
        if (!IsPlaying || realSeconds <= 0)
        {
            return;
        }

        Time += realSeconds;
        if (Time >= Length)
        {
            if (IsLooping && Length > 0)
            {
                // The overshoot carries into the next round: at 14.5 of 15 seconds, a step of 1
                // gives 0.5. The length check above avoids a remainder by zero, which would be
                // NaN.
                Time %= Length;
            }
            else
            {
                Time = Length;
                IsPlaying = false;
            }
        }
    }
}
