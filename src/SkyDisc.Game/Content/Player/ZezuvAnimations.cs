using SkyDisc.Game.Throw;
using SkyDisc.Platform.Animation;
using static SkyDisc.Platform.Animation.Animator;

namespace SkyDisc.Game.Content.Player;

/// <summary>
/// "Idle" bobs; "Throw" lifts the disc arm and starts the spin-up, then the turning, at points of its timeline;
/// "Throw03" swings the arm through the release (it runs in the slowed throw window).
/// </summary>
public static class ZezuvAnimations
{
    /// <summary>Seconds into "Throw" at which the spin-up starts.</summary>
    public const float SPIN_START = 0.1f;

    /// <summary>Seconds into "Throw" at which the character starts turning.</summary>
    public const float TURN_START = 0.25f;

    private const float REST = ZezuvBody.ARM_REST;

    public static void Build(Animator anim, Zezuv zezuv)
    {
        anim.AddState(new AnimationState("Idle", 2f, loop: true)
            .Track(new AnimationTrack("Body", TrackProperty.LocalPosition, Key(0f, 0f, 0f, 0f), Key(1f, 0f, 0.06f, 0f), Key(2f, 0f, 0f, 0f)))
            .Track(new AnimationTrack("Body", TrackProperty.LocalEuler, Key(0f, 0f, 0f, 0f), Key(2f, 0f, 0f, 0f)))
            .Track(new AnimationTrack("Body/ArmRight", TrackProperty.LocalEuler, Key(0f, 0f, 0f, REST), Key(1f, 0f, 0f, REST - 6f), Key(2f, 0f, 0f, REST)))
            .Track(new AnimationTrack("Body/ArmLeft", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -REST), Key(1f, 0f, 0f, 6f - REST), Key(2f, 0f, 0f, -REST))));

        anim.AddState(new AnimationState("Throw", 0.4f)
            .Track(new AnimationTrack("Body", TrackProperty.LocalPosition, Key(0f, 0f, 0f, 0f), Key(0.2f, 0f, -0.06f, 0f), Key(0.4f, 0f, -0.03f, 0f)))
            .Track(new AnimationTrack("Body", TrackProperty.LocalEuler, Key(0f, 0f, 0f, 0f), Key(0.3f, 0f, 0f, -8f)))
            .Track(new AnimationTrack("Body/ArmRight", TrackProperty.LocalEuler, Key(0f, 0f, 0f, REST), Key(0.3f, 0f, 0f, 85f)))
            .Track(new AnimationTrack("Body/ArmLeft", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -REST), Key(0.3f, 0f, 0f, -70f)))
            .Event(SPIN_START, zezuv.BoolTurnActive)
            .Event(TURN_START, zezuv.BoolTurnActives));

        anim.AddState(new AnimationState("Throw03", 0.15f)
            .Track(new AnimationTrack("Body", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -8f), Key(0.15f, 12f, 0f, 4f)))
            .Track(new AnimationTrack("Body/ArmRight", TrackProperty.LocalEuler, Key(0f, 0f, 0f, 85f), Key(0.08f, -40f, 0f, 70f), Key(0.15f, -80f, 0f, 30f)))
            .Track(new AnimationTrack("Body/ArmLeft", TrackProperty.LocalEuler, Key(0f, 0f, 0f, -70f), Key(0.15f, 20f, 0f, -40f))));

        anim.DefaultState = "Idle";
    }
}
