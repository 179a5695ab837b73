namespace SkyDisc.Desktop.Tests.Window;

/// <summary>
/// Sound really leaves the game: a private sound server with a null sink stands in for a sound card, the desktop
/// build plays a coin and the music through it, and the final mix is tapped for their energy.
/// </summary>
public class SoundHeardTests
{
    [Fact]
    public void A_played_clip_is_heard_in_the_mixed_output()
    {
        Assert.True(File.Exists("/usr/bin/pulseaudio"), "pulseaudio is needed for the sound test (.ci/run installs it)");
        var dir = Directory.CreateTempSubdirectory("skydisc-sound").FullName;
        var script = $$"""
            set -u
            export XDG_RUNTIME_DIR='{{dir}}'
            export HOME='{{dir}}'
            pulseaudio --daemonize=no -n --exit-idle-time=-1 --disallow-exit --use-pid-file=no \
              --load="module-native-protocol-unix auth-anonymous=1 socket={{dir}}/native" \
              --load="module-null-sink sink_name=capture rate=44100 channels=2" > '{{dir}}/pulse.log' 2>&1 &
            pulse=$!
            for i in $(seq 1 100); do [ -S '{{dir}}/native' ] && break; sleep 0.1; done
            export PULSE_SERVER='unix:{{dir}}/native'
            dotnet '{{DesktopProcess.Executable}}' --sound-check quick
            code=$?
            kill $pulse
            wait $pulse 2>/dev/null
            exit $code
            """;
        var (code, output) = DesktopProcess.RunBash(script, TimeSpan.FromSeconds(90));
        Assert.True(code == 0, output);
        Assert.Contains("07_coin", output);
        Assert.Contains("everything was heard", output);
    }
}
