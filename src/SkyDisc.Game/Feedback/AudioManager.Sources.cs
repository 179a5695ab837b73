using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Feedback;

public sealed partial class AudioManager
{
    /// <summary>Effect clips in load order; the cue indices refer to it.</summary>
    public List<AudioClip> sfx = new();

    /// <summary>Music clips in load order.</summary>
    public List<AudioClip> bgm = new();

    public AudioSource? sfxSource;
    public AudioSource? bgmSource;
    public AudioSource? loopSource;

    /// <summary>Set in the scene: start the first music clip, looping, once the clips are loaded.</summary>
    public bool musicOnStart;

    protected override void OnStarted() => EnsureSources();

    /// <summary>Plays effect clip <paramref name="index"/> (its place in "Sounds/SFX"); see <see cref="SoundCue"/>.</summary>
    public void PlaySFX(int index, bool isOnce) => PlaySFX((SoundCue)index, isOnce);

    /// <summary>Plays <paramref name="cue"/> once over whatever plays (<paramref name="isOnce"/>) or as the effect source's loop.</summary>
    public void PlaySFX(SoundCue cue, bool isOnce)
    {
        var index = (int)cue;
        if (sfxSource is null)
        {
            return;
        }

        // Any cue ends a looping whoosh, even one that has no clip to play.
        sfxSource.Loop = false;
        if (Clip(sfx, index) is not { } clip)
        {
            return;
        }

        if (isOnce)
        {
            sfxSource.PlayOneShot(clip);
            return;
        }

        sfxSource.Clip = clip;
        sfxSource.Loop = true;
        sfxSource.Play();
    }

    public void PlaySFX(int index)
    {
        if (sfxSource is null || Clip(sfx, index) is not { } clip)
        {
            return;
        }

        sfxSource.Clip = clip;
        sfxSource.Play();
    }

    public void PlayLoop(SoundCue cue)
    {
        var index = (int)cue;
        if (loopSource is null || loopSource.IsPlaying || Clip(sfx, index) is not { } clip)
        {
            return;
        }

        loopSource.Clip = clip;
        loopSource.Loop = true;
        loopSource.Play();
    }

    public void StopLoop() => loopSource?.Stop();

    public void PlayBGM(int index)
    {
        if (bgmSource is null || Clip(bgm, index) is not { } clip)
        {
            return;
        }

        bgmSource.Clip = clip;
        bgmSource.Play();
    }

    /// <summary>Mutes or unmutes every source from the saved sound switch and sets the player's volumes.</summary>
    public void SetAudio()
    {
        EnsureSources();
        ApplyMute();
    }

    /// <summary>Starts loading the effect and music clips.</summary>
    public void AudioLoad() => StartRoutine(LoadClips());

    private IEnumerator LoadClips()
    {
        var effects = Scene.Resources.LoadAll<AudioClip>(SFX_PATH);
        yield return Wait.PhysicsStep;
        sfx = new List<AudioClip>(effects);
        yield return Wait.PhysicsStep;
        var music = Scene.Resources.LoadAll<AudioClip>(BGM_PATH);
        yield return Wait.PhysicsStep;
        bgm = new List<AudioClip>(music);
        yield return Wait.PhysicsStep;
        if (musicOnStart)
        {
            PlayBGM(0);
        }
    }

    private void ApplyMute()
    {
        var mute = !(GameManager.Instance?.userData.sound ?? true);
        sfxSource!.Mute = mute;
        bgmSource!.Mute = mute;
        loopSource!.Mute = mute;

        // The player's two volumes: music on its own, every effect together.
        var options = GameManager.Instance?.userData.options;
        bgmSource.Volume = (options?.musicVolume ?? 100) / 100f;
        sfxSource.Volume = loopSource.Volume = (options?.effectsVolume ?? 100) / 100f;

        // Anything else that makes a sound obeys the switch too.
        Scene.Audio.Muted = mute;
    }

    // A cue beyond the loaded list plays nothing.
    private static AudioClip? Clip(List<AudioClip> list, int index) =>
        (uint)index < (uint)list.Count ? list[index] : null;

    // Sources may be needed before the start callback (the loading sequence mutes them), so make them on demand.
    private void EnsureSources()
    {
        if (sfxSource is not null)
        {
            return;
        }

        sfxSource = SceneObject.AddComponent<AudioSource>();
        sfxSource.PlayOnEnable = false;
        sfxSource.Loop = false;
        bgmSource = SceneObject.AddComponent<AudioSource>();
        bgmSource.PlayOnEnable = false;
        bgmSource.Loop = true;
        loopSource = SceneObject.AddComponent<AudioSource>();
        loopSource.PlayOnEnable = false;
        loopSource.Loop = true;

        // The saved switch holds from the first sound, not only from the end of loading.
        ApplyMute();
    }
}
