namespace SkyDisc.Platform.Animation;

/// <summary>A named state of an animation controller: tracks, timed events, length and what follows it.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>State to enter when a non-looping pass ends (null = hold the last pose).</summary>
    public string? Next { get; set; }

    public List<AnimationTrack> Tracks { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    public AnimationState Track(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public AnimationState Event(float time, Action action)
    {
        Events.Add(new AnimationEvent(time, action));
        return this;
    }

    public AnimationState Then(string next)
    {
        Next = next;
        return this;
    }
}
