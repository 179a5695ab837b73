/*
 * Checks the game's synthesized clips as data: their order and lookup in the scene's resources,
 * their levels and lengths, the seams of loops, and the music. Clips come from the static lists of
 * SoundLibrary, by name through Find, which SoundCharacterTests uses too. Samples are interleaved
 * by channel, so the loops over them step by the channel count, and times in seconds are worked
 * out at 44100 frames a second.
 */
using SkyDisc.Game.Content.Sounds;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    // The sound player's cue indices: clip i of the effect folder is cue i.
    private static readonly string[] CueOrder =
    [
        "00_bounce", "01_bounce_upgrade", "02_negative", "03_positive", "04_upgrade", "05_charge",
        "06_cheer", "07_coin", "08_ding", "09_explode", "10_levelup", "11_money_upgrade",
        "12_perfect", "13_power_upgrade", "14_result", "15_throw", "16_wohoo", "17_fast_whoosh",
        "18_slow_whoosh", "19_drag", "20_drop", "21_impact", "22_boost", "23_explosion",
    ];

    /// <summary>
    /// Exempt from the check that a clip starts and ends at zero, since a loop must only meet
    /// itself smoothly.
    /// </summary>
    private static readonly string[] Loops = ["17_fast_whoosh", "19_drag"];

    /// <summary>
    /// Passes names rather than clips, so each test case is labelled by its clip and looks it up
    /// again with Find.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var c in SoundLibrary.EffectClips.Concat(SoundLibrary.MusicClips))
        {
            data.Add(c.Name);
        }

        return data;
    }

    [Fact]
    public void Folders_list_the_clips_in_cue_order()
    {
        var scene = new Scene();
        SoundLibrary.RegisterAll(scene.Resources);

        var sfx = scene.Resources.LoadAll<AudioClip>(SoundLibrary.SfxFolder);
        // Compares the order as well as the names: a clip inserted in the middle would shift every
        // later cue to the wrong sound.
        Assert.Equal(CueOrder, sfx.Select(c => c.Name));
        var bgm = scene.Resources.LoadAll<AudioClip>(SoundLibrary.BgmFolder);
        Assert.NotEmpty(bgm);
        Assert.Same(bgm[0], scene.Resources.Load<AudioClip>("Sounds/BGM/" + bgm[0].Name));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_clean_and_clickless(string name)
    {
        var clip = Find(name);
        var s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        var peak = 0f;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v), "sample is not a number");
            peak = Math.Max(peak, Math.Abs(v));
        }

        // The upper bound keeps peaks below full scale, the lower one keeps the clip from being
        // too faint.
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.True(SoundMeasures.Rms(s) > 0.03, "too quiet overall");
        // The length limit applies to mono clips alone; stereo music has its own test.
        if (clip.Channels == 1)
        {
            Assert.InRange(clip.Length, 0.15f, 3f);
        }

        if (clip.Channels == 1 && !Loops.Contains(name))
        {
            // A one-shot starts and ends at rest, or it clicks.
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, "starts or ends off zero");
        }
    }

    [Theory]
    [InlineData("17_fast_whoosh", true)]
    [InlineData("19_drag", true)]
    [InlineData("00_main_theme", false)]
    public void Loops_run_from_their_end_into_their_start_without_a_seam(string name, bool steady)
    {
        var clip = Find(name);
        var s = clip.Samples;
        var ch = clip.Channels;
        for (var c = 0; c < ch; c++)
        {
            double steps = 0;
            // Starts at the channel's second sample and looks back ch places, which is the
            // previous sample of the same channel.
            for (var i = ch + c; i < s.Length; i += ch)
            {
                steps += Math.Abs(s[i] - s[i - ch]);
            }

            var typical = steps / (clip.Frames - 1);
            // The jump heard when playback wraps from the last frame to the first. With a typical
            // step of 0.01 it must stay below 0.041; the added 0.001 gives very smooth clips some
            // room.
            var seam = Math.Abs(s[c] - s[s.Length - ch + c]);
            Assert.True(seam < 4 * typical + 1e-3, $"seam jump {seam:0.0000} against a typical step of {typical:0.0000}");
        }

        if (steady)
        {
            // A steady texture is as loud at its end as at its start, or the loop pulses.
            var edge = 2205 * ch;
            // An edge of 2205 frames is 50 ms, multiplied by the channels because the samples are
            // interleaved.
            var head = SoundMeasures.Rms(s[..edge]);
            var tail = SoundMeasures.Rms(s[^edge..]);
            Assert.InRange(head / tail, 0.5, 2.0);
        }
    }

    [Fact]
    public void Music_is_a_stereo_tune_of_twenty_to_forty_seconds_that_never_drops_out()
    {
        var theme = SoundLibrary.MusicClips[0];
        Assert.Equal(2, theme.Channels);
        Assert.InRange(theme.Length, 20f, 40f);

        var mono = SoundMeasures.Mono(theme);
        var overall = SoundMeasures.Rms(mono);
        var window = 44100 * 2;
        // Two-second windows that move on by one second, so a quiet stretch across a window border
        // is still caught.
        for (var i = 0; i + window <= mono.Length; i += window / 2)
        {
            Assert.True(SoundMeasures.Rms(mono.AsSpan(i, window)) > overall * 0.3, $"quiet stretch at {i / 44100.0:0.0} s");
        }

        Assert.True(SoundMeasures.Tonality(mono) > 0.6, "music should be mostly notes");
        var s = theme.Samples;
        double diff = 0;
        for (var i = 0; i < s.Length; i += 2)
        {
            // Even places hold the left channel and odd ones the right; the sum over Frames is the
            // mean difference between them.
            diff += Math.Abs(s[i] - s[i + 1]);
        }

        Assert.True(diff / theme.Frames > 0.005, "left and right are the same: not stereo");
    }

    /// <summary>
    /// Renders one music, one reward and one motion sound afresh and compares every sample exactly,
    /// so a source of randomness that differs between runs would fail here.
    /// </summary>
    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(SoundLibrary.MusicClips[0].Samples.ToArray(), ThemeMusic.Render());
        Assert.Equal(Find("06_cheer").Samples.ToArray(), RewardSounds.Cheer());
        Assert.Equal(Find("19_drag").Samples.ToArray(), MotionSounds.Drag());
    }

    /// <summary>
    /// Single throws when no clip or more than one has the name, so names must be unique across
    /// effects and music together.
    /// </summary>
    internal static AudioClip Find(string name) =>
        SoundLibrary.EffectClips.Concat(SoundLibrary.MusicClips).Single(c => c.Name == name);
}
