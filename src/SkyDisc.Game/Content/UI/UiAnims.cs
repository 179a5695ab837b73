using SkyDisc.Platform.Animation;

namespace SkyDisc.Game.Content.UI;

/// <summary>Short animation states the screens share.</summary>
public static class UiAnims
{
    /// <summary>Grows the object at <paramref name="path"/> from nothing with a small overshoot.</summary>
    public static AnimationState PopIn(string name, string path, float length = 0.25f) =>
        new AnimationState(name, length).Track(new AnimationTrack(path, TrackProperty.LocalScale,
            Animator.Key(0f, 0f, 0f, 1f), Animator.Key(length * 0.7f, 1.08f, 1.08f, 1f), Animator.Key(length, 1f, 1f, 1f)));

    /// <summary>Shrinks the object at <paramref name="path"/> to nothing.</summary>
    public static AnimationState PopOut(string name, string path, float length = 0.2f) =>
        new AnimationState(name, length).Track(new AnimationTrack(path, TrackProperty.LocalScale,
            Animator.Key(0f, 1f, 1f, 1f), Animator.Key(length * 0.3f, 1.06f, 1.06f, 1f), Animator.Key(length, 0f, 0f, 1f)));

    /// <summary>Holds the object at its normal size (a state that only fires events).</summary>
    public static AnimationState Hold(string name, string path, float length) =>
        new AnimationState(name, length).Track(new AnimationTrack(path, TrackProperty.LocalScale, Animator.Key(0f, 1f, 1f, 1f)));
}
