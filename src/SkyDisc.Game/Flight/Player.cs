/*
 * Plays the quarterback's animator states, upgrade sounds and particle object only when called,
 * with no per-frame work; an unset animator or particle object just skips its own step, and the
 * sound is still requested.
 */
using System.Collections;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>The quarterback of the ball throw: its animation states, cues and effect.</summary>
public sealed class Player : Component
{
    public const string PASS = "Quarter_Back_Main|Pass", IDLE = "Quarter_Back_Main|Idle", TRANSITION = "Quarter_Back_Main|Transition";

    public Animator? anim;

    public SceneObject? particle;

    public void ThrowAnimation() => anim?.Play(PASS);

    public void IdleAnimation() => anim?.Play(IDLE);

    public void TransitionAnimation() => anim?.Play(TRANSITION);

    /// <summary>The pass, then after 0.3 seconds the way back.</summary>
    public IEnumerator Throw()
    {
        // Calling this method alone plays nothing: as an iterator, its body starts only when a
        // routine runner first advances it.
        anim?.Play(PASS);
        yield return new WaitSeconds(0.3f);
        anim?.Play(TRANSITION);
    }

    public void PlayBounce()
    {
        anim?.Play("Bounce");
        AudioManager.Instance?.PlaySFX(SoundCue.BounceUpgrade, true);
    }

    public void PlayStrong()
    {
        anim?.Play("Strong");
        // Run as a routine so this method returns at once; the sound follows the animation by 0.3
        // seconds, while bounce and money request theirs immediately.
        StartRoutine(StrongCue());
    }

    public void PlayMoney()
    {
        anim?.Play("Money");
        AudioManager.Instance?.PlaySFX(SoundCue.MoneyUpgrade, true);
    }

    public void StartParticle() => particle?.SetActive(true);

    public void StopParticle() => particle?.SetActive(false);

    private static IEnumerator StrongCue()
    {
        yield return new WaitSeconds(0.3f);
        AudioManager.Instance?.PlaySFX(SoundCue.PowerUpgrade, true);
    }
}
