/*
 * Drives one audio source through a headless host stepping 0.05 s at a time, and checks both what
 * the source reports and what reaches a recording backend. The constructor builds the shared
 * scene, host, backend and source, so the tests only set the clip and options, start a sound and
 * advance time. Expected end times are bracketed: one check just before the end and one just
 * after. Two tests remove the backend, which shows that playback timing does not depend on it.
 */
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly Scene _scene = new();
    private readonly HeadlessHost _host;
    private readonly RecordingAudioBackend _rec;
    private readonly AudioSource _source;
    private readonly AudioClip _oneSecond = Clip("one", 1f);

    public AudioSourceTests()
    {
        _host = new HeadlessHost(_scene, 0.05f);
        // The recorder gets the scene's clock, which lets a test compare an event's time with the
        // scene's real time.
        _rec = new RecordingAudioBackend(_scene.Time);
        _scene.Audio.Backend = _rec;
        _source = _scene.CreateObject("speaker").AddComponent<AudioSource>();
        // One step passes before the test body, so the source is already part of a running scene
        // when it is used.
        _host.Step();
    }

    [Theory]
    [InlineData(false, 1f, 1.0)]
    [InlineData(false, 2f, 0.5)]
    [InlineData(false, 0.5f, 2.0)]
    [InlineData(true, 1f, 1.0)]
    [InlineData(true, 2f, 0.5)]
    public void Playing_lasts_the_clip_length_over_pitch(bool oneShot, float pitch, double seconds)
    {
        // With no backend to report the end of a sound, the length must come from the clip, the
        // pitch and elapsed time.
        _scene.Audio.Backend = null;
        _source.Pitch = pitch;
        _source.Clip = _oneSecond;
        if (oneShot)
        {
            _source.PlayOneShot(_oneSecond);
        }
        else
        {
            _source.Play();
        }

        // Stops 0.1 s short of the expected end, then goes 0.05 s past it. At pitch 2 the clip
        // lasts 0.5 s, so the checks fall at 0.4 s and 0.55 s.
        _host.RunSeconds((float)seconds - 0.1f);
        Assert.True(_source.IsPlaying);
        // A one-shot counts towards IsPlaying but not towards IsClipPlaying, which covers the
        // source's own clip.
        Assert.Equal(!oneShot, _source.IsClipPlaying);
        _host.RunSeconds(0.15f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Pitch_change_mid_clip_stretches_what_is_left()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _host.RunSeconds(0.5f);
        _source.Pitch = 0.5f;
        // Half the clip is left, and at pitch 0.5 that half takes 1 s. After 0.9 s it still plays;
        // 0.15 s more passes the end.
        _host.RunSeconds(0.9f);
        Assert.True(_source.IsPlaying);
        _host.RunSeconds(0.15f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.5f, _rec.Events[^1].Pitch);
    }

    [Fact]
    public void Looping_off_mid_loop_finishes_the_current_pass_then_stops()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        // 2.3 s of a one-second loop is two full passes and 0.3 s of the third.
        _host.RunSeconds(2.3f);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Time, 0.25f, 0.35f);

        _source.Loop = false;
        Assert.Equal(AudioEventKind.Loop, _rec.Events[^1].Kind);
        Assert.False(_rec.Events[^1].Loop);
        // No step ran after Loop was cleared, so the event must carry the current real time: the
        // change is sent at once, not on the next update.
        Assert.Equal(_scene.Time.RealTime, _rec.Events[^1].Time, 6);
        Assert.Equal("one", _rec.Events[^1].Clip);
        // The pass stood at 0.3 s, so this brings it to 0.9 s, still inside; the next 0.15 s
        // crosses its end.
        _host.RunSeconds(0.6f);
        Assert.True(_source.IsPlaying);
        _host.RunSeconds(0.15f);
        Assert.False(_source.IsPlaying);
        // Clearing Loop must change the live voice; a restart would count as a second play.
        Assert.Equal(1, _rec.CountPlays("one"));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_stop_ends_them_all()
    {
        var short1 = Clip("short", 0.2f);
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(short1);
        _source.PlayOneShot(short1, 0.5f);

        var shots = _rec.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToList();
        Assert.Equal(2, shots.Count);
        // Separate voices are what let the same clip overlap itself.
        Assert.NotEqual(shots[0].Voice, shots[1].Voice);
        Assert.Equal(0.5f, shots[1].Volume);
        Assert.True(_rec.Voice(shots[0].Voice)!.Value.Loop is false);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        // One stop for the looping clip and one for each of the two one-shots.
        Assert.Equal(3, _rec.Events.Count(e => e.Kind == AudioEventKind.Stop));
    }

    [Fact]
    public void Finished_voices_are_not_stopped_again()
    {
        _source.PlayOneShot(Clip("blip", 0.1f));
        // Outlasts the 0.1 s clip, so the voice has ended by itself and Stop has nothing left to
        // send.
        _host.RunSeconds(0.3f);
        _source.Stop();
        Assert.DoesNotContain(_rec.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_on_a_new_voice()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _host.RunSeconds(0.6f);
        _source.Play();
        Assert.Equal(AudioEventKind.Start, _rec.Events[^1].Kind);
        Assert.Equal(AudioEventKind.Stop, _rec.Events[^2].Kind);
        // The first play would have ended 0.4 s after the restart. Still playing at 0.9 s proves
        // that the clip began again from zero.
        _host.RunSeconds(0.9f);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_playing_one()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _source.Clip = Clip("other", 1f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, _rec.Events[^1].Kind);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mute_silences_live_voices_and_new_plays_until_unmuted(bool global)
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        // Play has just recorded its start as the newest event, so this is the loop's voice.
        var loopVoice = _rec.Events[^1].Voice;

        SetMute(global, true);
        Assert.True(_rec.Voice(loopVoice)!.Value.Muted);
        _source.PlayOneShot(Clip("coin", 0.3f));
        // A sound started during the mute still gets a voice, but starts muted, so it can be heard
        // if the mute is lifted before it ends.
        Assert.True(_rec.LastPlay("coin")!.Value.Muted);
        Assert.True(_source.IsPlaying);

        SetMute(global, false);
        Assert.False(_rec.Voice(loopVoice)!.Value.Muted);
        // LastPlay serves only to find the voice number; the current mute state is then read
        // through Voice.
        Assert.False(_rec.Voice(_rec.LastPlay("coin")!.Value.Voice)!.Value.Muted);
    }

    [Fact]
    public void Volumes_multiply_source_one_shot_and_listener()
    {
        _source.Volume = 0.5f;
        _scene.Audio.Volume = 0.5f;
        _source.PlayOneShot(_oneSecond, 0.8f);
        // 0.5 source × 0.8 one-shot × 0.5 listener = 0.2. Raising the listener to 1 gives 0.4, and
        // the newest event shows that the live voice was told.
        Assert.Equal(0.2f, _rec.Events[^1].Volume, 5);
        _scene.Audio.Volume = 1f;
        Assert.Equal(0.4f, _rec.Events[^1].Volume, 5);
    }

    [Fact]
    public void Time_scale_zero_does_not_hold_sound_but_pause_does()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _scene.Time.TimeScale = 0f;
        // Sound runs on real time, so half of the clip is used up here although scaled time stands
        // still.
        _host.RunSeconds(0.5f);
        _scene.Audio.Paused = true;
        Assert.True(_rec.Paused);
        // The 5 s under pause must not count. Afterwards 0.5 + 0.4 = 0.9 s is still inside the
        // clip, and 0.2 s more is past it.
        _host.RunSeconds(5f);
        Assert.True(_source.IsPlaying);
        _scene.Audio.Paused = false;
        _host.RunSeconds(0.4f);
        Assert.True(_source.IsPlaying);
        _host.RunSeconds(0.2f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Sources_play_only_while_active_and_stop_when_disabled()
    {
        var obj = _scene.CreateObject("jukebox", active: false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip("tune", 5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_oneSecond);
        // Both plays were asked of an inactive object; they are dropped, not queued for later.
        Assert.Empty(_rec.Events);
        Assert.DoesNotContain(source, _scene.Audio.Sources);

        // Set before activation, since enabling is what triggers it. The single counted play shows
        // that the earlier Play call was not kept.
        source.PlayOnEnable = true;
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, _rec.CountPlays("tune"));
        Assert.Contains(source, _scene.Audio.Sources);

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, _rec.Events[^1].Kind);
        Assert.DoesNotContain(source, _scene.Audio.Sources);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        _source.SceneObject.Destroy();
        // The stop event and the emptied source list are checked only after a step, which gives
        // the destruction a frame to complete.
        _host.Step();
        Assert.Equal(AudioEventKind.Stop, _rec.Events[^1].Kind);
        Assert.Empty(_scene.Audio.Sources);
    }

    [Fact]
    public void Steady_one_shots_allocate_nothing()
    {
        _scene.Audio.Backend = null;
        var blip = Clip("blip", 0.05f);
        // Warm-up rounds let reused storage and first-call work settle, so the measured loop sees
        // only the steady state.
        for (var i = 0; i < 20; i++)
        {
            _source.PlayOneShot(blip);
            _host.Step();
        }

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            _source.PlayOneShot(blip);
            _ = _source.IsPlaying;
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void SetMute(bool global, bool muted)
    {
        if (global)
        {
            _scene.Audio.Muted = muted;
        }
        else
        {
            _source.Mute = muted;
        }
    }

    /// <summary>
    /// Builds a silent clip. The sample count is the length times the default rate, cut to a whole
    /// number, so the clip lasts the requested seconds to within one sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);
}
