using System.Diagnostics;
using Raylib_cs;
using SkyDisc.Game.Content.Sounds;
using SkyDisc.Platform.Audio;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Desktop.Audio;

/// <summary>
/// A by-hand check of the whole sound path on a real device: every effect clip and the music go through an
/// audio source and this backend while the final mix is tapped, and each must be heard. Runs in real time
/// (about a minute). Exit code 0 when everything was heard, 1 when something was not, 2 without a device.
/// </summary>
public static class SoundCheck
{
    private static readonly Lock Gate = new();
    private static float _heard;

    // Kept in a field: the native side holds on to it for as long as it is attached.
    private static AudioCallback<float>? _tap;

    /// <param name="quick">Only a coin and a second of music: enough for a test to know sound really comes out.</param>
    public static int Run(TextWriter output, bool quick = false)
    {
        var log = new LogSink { Echo = output };
        var scene = new Scene(log: log);
        using var backend = RaylibAudioBackend.Create(log);
        if (!backend.IsAvailable)
        {
            return 2;
        }

        scene.Audio.Backend = backend;
        var source = scene.CreateObject("sound-check").AddComponent<AudioSource>();
        _tap = Listen;
        Raylib.AttachAudioMixedProcessor(_tap);
        var clock = Stopwatch.StartNew();
        var last = 0d;

        // The device swallows its first buffers in a burst; let that pass before measuring.
        Run(1.0);
        var failures = 0;
        if (quick)
        {
            var coin = SoundLibrary.EffectClips[7];
            source.PlayOneShot(coin);
            // A first clip can reach the mix late (the device's start-up burst): keep listening a moment.
            var playing = RunWhile(() => source.IsPlaying, 5);
            failures += Report(coin.Name, Math.Max(playing, RunFor(1.0)));
            var music = SoundLibrary.MusicClips[0];
            source.Clip = music;
            source.Loop = true;
            source.Play();
            failures += Report(music.Name, RunFor(1.5));
            source.Stop();
            Run(0.5);
            output.WriteLine($"after stop: {RunFor(0.5):0.000} heard");
            Raylib.DetachAudioMixedProcessor(_tap);
            output.WriteLine(failures == 0 ? "sound check: everything was heard" : $"sound check: {failures} not heard");
            return failures == 0 ? 0 : 1;
        }

        foreach (var clip in SoundLibrary.EffectClips)
        {
            source.PlayOneShot(clip);
            failures += Report(clip.Name, RunWhile(() => source.IsPlaying, 5));
            Run(0.15);
        }

        var whoosh = SoundLibrary.EffectClips[17];
        source.Clip = whoosh;
        source.Loop = true;
        source.Play();
        failures += Report("looping " + whoosh.Name, RunFor(whoosh.Length * 2.5));
        source.Loop = false;
        var endedAfter = clock.Elapsed.TotalSeconds;
        RunWhile(() => source.IsPlaying, 5);
        endedAfter = clock.Elapsed.TotalSeconds - endedAfter;
        output.WriteLine($"loop released after {endedAfter:0.00} s (the rest of its pass), then {RunFor(0.4):0.000} heard");

        var theme = SoundLibrary.MusicClips[0];
        source.Clip = theme;
        source.Loop = true;
        source.Play();
        failures += Report(theme.Name, RunFor(4));
        scene.Audio.Muted = true;
        Run(0.3);
        output.WriteLine($"muted: {RunFor(1):0.000} heard");
        scene.Audio.Muted = false;
        source.Stop();

        Raylib.DetachAudioMixedProcessor(_tap);
        output.WriteLine(failures == 0 ? "sound check: everything was heard" : $"sound check: {failures} not heard");
        return failures == 0 ? 0 : 1;

        int Report(string name, float peak)
        {
            output.WriteLine($"{name,-24} peak {peak:0.000}");
            return peak > 0.01f ? 0 : 1;
        }

        float RunFor(double seconds) => RunWhile(() => true, seconds);

        void Run(double seconds) => RunWhile(() => true, seconds);

        float RunWhile(Func<bool> condition, double maxSeconds)
        {
            lock (Gate)
            {
                _heard = 0f;
            }

            var end = clock.Elapsed.TotalSeconds + maxSeconds;
            while (condition() && clock.Elapsed.TotalSeconds < end)
            {
                Thread.Sleep(10);
                var now = clock.Elapsed.TotalSeconds;
                scene.Tick((float)(now - last));
                last = now;
                backend.Update();
            }

            lock (Gate)
            {
                return _heard;
            }
        }
    }

    private static void Listen(Span<float> mix)
    {
        var peak = 0f;
        foreach (var v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        lock (Gate)
        {
            _heard = Math.Max(_heard, peak);
        }
    }
}
