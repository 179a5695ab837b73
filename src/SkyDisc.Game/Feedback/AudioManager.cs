using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Feedback;

/// <summary>The game's only sound player: one named operation per cue, so callers never handle clips.</summary>
public sealed partial class AudioManager : SingletonComponent<AudioManager>
{
    public const string SFX_PATH = "Sounds/SFX";
    public const string BGM_PATH = "Sounds/BGM";

    public void PlayBounceSound() => PlaySFX(SoundCue.Bounce, true);

    public void PlayBounceUpgradeSound() => PlaySFX(SoundCue.BounceUpgrade, true);

    public void PlayNegativeSound() => PlaySFX(SoundCue.Negative, true);

    public void PlayPositiveSound() => PlaySFX(SoundCue.Positive, true);

    public void PlayUpgradeSound() => PlaySFX(SoundCue.Upgrade, true);

    public void PlayChargeSound() => PlaySFX(SoundCue.Charge, true);

    public void PlayGetCoinSound() => PlaySFX(SoundCue.Coin, true);

    public void PlayDingSound() => PlaySFX(SoundCue.Ding, true);

    public void PlayExplodeSound() => PlaySFX(SoundCue.Explode, true);

    public void PlayLevelupSound() => PlaySFX(SoundCue.LevelUp, true);

    public void PlayMoneyMultiplyUpgradeSound() => PlaySFX(SoundCue.MoneyUpgrade, true);

    public void PlayPerfectSound() => PlaySFX(SoundCue.Perfect, true);

    /// <summary>The power upgrade's clip, 0.3 s of game time from now.</summary>
    public void PlayPowerUpgradeSound() => StartRoutine(PlayPowerUpgrade());

    public void PlayResultSound() => PlaySFX(SoundCue.Result, true);

    public void PlayThrowSound() => PlaySFX(SoundCue.Throw, true);

    /// <summary>The perfect throw plays cheer and perfect together; any other throw the plain throw clip.</summary>
    public void PlayThrowSound(bool isPerfect)
    {
        if (isPerfect)
        {
            PlaySFX(SoundCue.Cheer, true);
            PlaySFX(SoundCue.Perfect, true);
        }
        else
        {
            PlaySFX(SoundCue.Throw, true);
        }
    }

    public void PlayWohooSound() => PlaySFX(SoundCue.Wohoo, true);

    /// <summary>The spin's second stage: loops on the effect source until it is stopped or replaced.</summary>
    public void PlayFastWhoosh() => PlaySFX(SoundCue.FastWhoosh, false);

    public void PlaySlowWhoosh() => PlaySFX(SoundCue.SlowWhoosh, true);

    /// <summary>The skid loop; already playing means it carries on.</summary>
    public void PlayDragSound() => PlayLoop(SoundCue.Drag);

    public void PlayDropSound() => PlaySFX(SoundCue.Drop, true);

    public void PlayImpactSound() => PlaySFX(SoundCue.Impact, true);

    public void PlayBoostSound() => PlaySFX(SoundCue.Boost, true);

    public void PlayExplosionSound() => PlaySFX(SoundCue.Explosion, true);

    /// <summary>Silent: the music starts once the clips are loaded (<see cref="musicOnStart"/>).</summary>
    public void PlayMainSound()
    {
    }

    private IEnumerator PlayPowerUpgrade()
    {
        yield return new WaitSeconds(0.3f);
        PlaySFX(SoundCue.PowerUpgrade, true);
    }
}
