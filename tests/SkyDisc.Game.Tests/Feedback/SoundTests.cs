/*
 * Checks which sounds the game plays, using the recorded audio events and the state of its three
 * sources for effects, music and loops. Cues are known by their index in the clip list, and
 * CuePlays counts how often one was played. Tests that need clips first boot to the main screen,
 * since a cue asked for earlier plays nothing.
 */
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Audio;

namespace SkyDisc.Game.Tests.Feedback;

public class SoundTests
{
    [Fact]
    public void Music_plays_on_the_main_screen_and_the_sound_switch_mutes_every_source()
    {
        var kit = GameKit.BootToMain();
        var sound = kit.Sound;
        Assert.Equal(24, sound.sfx.Count);
        Assert.True(sound.bgmSource!.IsPlaying);

        kit.Game.userData.sound = false;
        // The saved flag is changed first and SetAudio then brings the sources and the global mute
        // in line with it.
        kit.Ui.SetAudio();
        Assert.All(new[] { sound.sfxSource!, sound.bgmSource, sound.loopSource! }, s => Assert.True(s.Mute));
        Assert.True(kit.Scene.Audio.Muted);

        kit.Game.userData.sound = true;
        kit.Ui.SetAudio();
        Assert.All(new[] { sound.sfxSource!, sound.bgmSource, sound.loopSource! }, s => Assert.False(s.Mute));
        Assert.False(kit.Scene.Audio.Muted);
    }

    [Fact]
    public void A_saved_sound_off_holds_from_the_first_note()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        var first = GameKit.BootToMain(store);
        first.Game.userData.sound = false;
        first.Game.userData.Save();

        var kit = GameKit.Boot(store);
        // Two frames into the boot the music source must already be muted, so no sound slips out
        // before the main screen.
        kit.RunFrames(2);
        Assert.True(kit.Sound.bgmSource!.Mute);
        kit.RunUntilMain();
        // Muted plays are allowed; only an audible one would break the saved choice.
        Assert.DoesNotContain(kit.Audio.Events, e => e.IsPlay && !e.Muted);
    }

    [Fact]
    public void The_skid_loop_is_not_restarted_and_a_one_shot_ends_the_fast_whoosh_loop()
    {
        var kit = GameKit.BootToMain();
        var sound = kit.Sound;

        sound.PlayDragSound();
        sound.PlayDragSound();
        // The second call finds the loop running and leaves it alone, so cue 19 is counted once.
        Assert.Equal(1, kit.CuePlays(19));
        sound.StopLoop();
        Assert.False(sound.loopSource!.IsPlaying);

        sound.PlayFastWhoosh();
        // The fast whoosh loops on the effects source, so the next one-shot has to clear Loop or
        // it would leave that source looping.
        Assert.True(sound.sfxSource!.Loop);
        sound.PlayGetCoinSound();
        Assert.False(sound.sfxSource.Loop);
        Assert.True(sound.sfxSource.IsClipPlaying);

        // A cue past the list plays nothing but still ends the loop.
        sound.PlayFastWhoosh();
        sound.PlaySFX(99, true);
        Assert.False(sound.sfxSource.Loop);
    }

    [Fact]
    public void Throw_sounds_and_the_delayed_power_upgrade_cue()
    {
        var kit = GameKit.BootToMain();
        var sound = kit.Sound;

        sound.PlayThrowSound(true);
        // True plays cues 6 and 12 but not 15. False and the default each play 15, which makes
        // two.
        Assert.Equal((1, 1, 0), (kit.CuePlays(6), kit.CuePlays(12), kit.CuePlays(15)));
        sound.PlayThrowSound(false);
        sound.PlayThrowSound();
        Assert.Equal(2, kit.CuePlays(15));

        sound.PlayPowerUpgradeSound();
        kit.RunSeconds(0.2f);
        // The cue is still silent at 0.2 s and has played by 0.4 s, so its delay lies between the
        // two.
        Assert.Equal(0, kit.CuePlays(13));
        kit.RunSeconds(0.2f);
        Assert.Equal(1, kit.CuePlays(13));
    }

    [Fact]
    public void The_slow_motion_moment_plays_the_charge_cue()
    {
        var kit = GameKit.BootToMain();
        Game.Core.TimeManager.Instance!.DoSlowMotion();
        Assert.Equal(1, kit.CuePlays(5));
    }

    [Fact]
    public void A_cue_before_the_clips_are_loaded_or_past_the_list_plays_nothing()
    {
        var kit = GameKit.Boot();
        // Called straight after booting, before any frame has loaded the clips.
        kit.Sound.PlayBoostSound();
        kit.RunUntilMain();
        kit.Sound.PlaySFX(99, true);
        // Music also counts as a play, so the check is limited to one-shots.
        Assert.DoesNotContain(kit.Audio.Events, e => e.IsPlay && e.Kind == AudioEventKind.OneShot);
    }
}
