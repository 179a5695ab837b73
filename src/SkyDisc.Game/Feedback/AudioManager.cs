using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Feedback;

/// <summary>The game's only sound player: one named operation per cue, so callers never handle clips.</summary>
public sealed partial class AudioManager : SingletonComponent<AudioManager>
{
    public const string SFX_PATH = "Sounds/SFX";
    public const string BGM_PATH = "Sounds/BGM";

    public void PlayBounceSound() => PlaySFX(0, true);

    public void PlayBounceUpgradeSound() => PlaySFX(1, true);

    public void PlayNegativeSound() => PlaySFX(2, true);

    public void PlayPositiveSound() => PlaySFX(3, true);

    public void PlayUpgradeSound() => PlaySFX(4, true);

    public void PlayChargeSound() => PlaySFX(5, true);

    public void PlayCheerSound() => PlaySFX(6, true);

    public void PlayGetCoinSound() => PlaySFX(7, true);

    public void PlayDingSound() => PlaySFX(8, true);

    public void PlayExplodeSound() => PlaySFX(9, true);

    public void PlayLevelupSound() => PlaySFX(10, true);

    public void PlayMoneyMultiplyUpgradeSound() => PlaySFX(11, true);

    public void PlayPerfectSound() => PlaySFX(12, true);

    /// <summary>Clip 13, 0.3 s of game time from now.</summary>
    public void PlayPowerUpgradeSound() => StartRoutine(PlayPowerUpgrade());

    public void PlayResultSound() => PlaySFX(14, true);

    public void PlayThrowSound() => PlaySFX(15, true);

    /// <summary>The perfect throw plays cheer and perfect together; any other throw the plain throw clip.</summary>
    public void PlayThrowSound(bool isPerfect)
    {
        if (isPerfect)
        {
            PlaySFX(6, true);
            PlaySFX(12, true);
        }
        else
        {
            PlaySFX(15, true);
        }
    }

    public void PlayWohooSound() => PlaySFX(16, true);

    /// <summary>The spin's second stage: loops on the effect source until it is stopped or replaced.</summary>
    public void PlayFastWhoosh() => PlaySFX(17, false);

    public void PlaySlowWhoosh() => PlaySFX(18, true);

    /// <summary>The skid loop; already playing means it carries on.</summary>
    public void PlayDragSound() => PlayLoop(19);

    public void PlayDropSound() => PlaySFX(20, true);

    public void PlayImpactSound() => PlaySFX(21, true);

    public void PlayBoostSound() => PlaySFX(22, true);

    public void PlayExplosionSound() => PlaySFX(23, true);

    /// <summary>Silent: the music starts once the clips are loaded (<see cref="musicOnStart"/>).</summary>
    public void PlayMainSound()
    {
    }

    private IEnumerator PlayPowerUpgrade()
    {
        yield return new WaitSeconds(0.3f);
        PlaySFX(13, true);
    }
}
