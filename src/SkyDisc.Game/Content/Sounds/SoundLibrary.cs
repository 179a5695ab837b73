using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised on worker threads from first use and shared from then on (clips never
/// change); the game starts without waiting for them, and a clip waits only when its samples are read. Effects live
/// in "Sounds/SFX", music in "Sounds/BGM"; the number in front of each name fixes its place in the folder's
/// name order, which is the index the sound player's cues use.
/// </summary>
public static class SoundLibrary
{
    public const string SfxFolder = "Sounds/SFX";
    public const string BgmFolder = "Sounds/BGM";

    private static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        ("00_bounce", ImpactSounds.Bounce),
        ("01_bounce_upgrade", InterfaceSounds.BounceUpgrade),
        ("02_negative", InterfaceSounds.Negative),
        ("03_positive", InterfaceSounds.Positive),
        ("04_upgrade", InterfaceSounds.Upgrade),
        ("05_charge", RewardSounds.Charge),
        ("06_cheer", RewardSounds.Cheer),
        ("07_coin", RewardSounds.Coin),
        ("08_ding", RewardSounds.Ding),
        ("09_explode", ImpactSounds.Explode),
        ("10_levelup", InterfaceSounds.LevelUp),
        ("11_money_upgrade", InterfaceSounds.MoneyUpgrade),
        ("12_perfect", RewardSounds.Perfect),
        ("13_power_upgrade", InterfaceSounds.PowerUpgrade),
        ("14_result", InterfaceSounds.Result),
        ("15_throw", MotionSounds.Throw),
        ("16_wohoo", RewardSounds.Wohoo),
        ("17_fast_whoosh", MotionSounds.FastWhoosh),
        ("18_slow_whoosh", MotionSounds.SlowWhoosh),
        ("19_drag", MotionSounds.Drag),
        ("20_drop", ImpactSounds.Drop),
        ("21_impact", ImpactSounds.Impact),
        ("22_boost", MotionSounds.Boost),
        ("23_explosion", ImpactSounds.Explosion),
    ];

    private const string ThemeName = "00_main_theme";

    private static readonly Lazy<(AudioClip[] Sfx, AudioClip[] Bgm)> Clips = new(Synthesise);

    /// <summary>The effect clips in cue order.</summary>
    public static IReadOnlyList<AudioClip> EffectClips => Clips.Value.Sfx;

    /// <summary>The music clips in order.</summary>
    public static IReadOnlyList<AudioClip> MusicClips => Clips.Value.Bgm;

    /// <summary>Starts making the clips now (the window calls it first thing, so they are made while it opens).</summary>
    public static void Prepare() => _ = Clips.Value;

    /// <summary>Registers every clip under "Sounds/SFX/&lt;name&gt;" and "Sounds/BGM/&lt;name&gt;".</summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        var (sfx, bgm) = Clips.Value;
        foreach (var clip in sfx)
        {
            resources.Register(SfxFolder + "/" + clip.Name, clip);
        }

        foreach (var clip in bgm)
        {
            resources.Register(BgmFolder + "/" + clip.Name, clip);
        }
    }

    private static (AudioClip[] Sfx, AudioClip[] Bgm) Synthesise()
    {
        // Each recipe is independent and seeded, so making them side by side gives the same samples every run.
        // The theme is the longest to make and the first to play, so it starts first.
        var theme = new AudioClip(ThemeName, Task.Run(ThemeMusic.Render), channels: 2);
        var sfx = new AudioClip[Effects.Length];
        for (var i = 0; i < Effects.Length; i++)
        {
            var make = Effects[i].Make;
            sfx[i] = new AudioClip(Effects[i].Name, Task.Run(make));
        }

        return (sfx, [theme]);
    }
}
