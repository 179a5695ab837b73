using System.Diagnostics;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>Runs the built desktop executable (or a script around it) under a virtual display.</summary>
internal static class DesktopProcess
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "SkyDisc.sln")))
                {
                    return d.FullName;
                }
            }

            throw new InvalidOperationException("SkyDisc.sln not found above the test folder");
        }
    }

    /// <summary>The desktop build of the same configuration as these tests (the solution build makes both).</summary>
    public static string Executable
    {
        get
        {
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
            var dll = Path.Combine(RepoRoot, "src", "SkyDisc.Desktop", "bin", config, "net10.0", "SkyDisc.dll");
            Assert.True(File.Exists(dll), $"build the solution first: {dll} is missing");
            return dll;
        }
    }

    /// <summary>
    /// The lines of a window test's script that start the game with <paramref name="args"/> into <paramref name="log"/>:
    /// <c>$game</c> is its process, <c>$wid</c> its window (the script ends with 2 when none opens), and with
    /// <paramref name="ready"/> the script waits for the main screen. <c>key K</c> presses a key for a few frames.
    /// </summary>
    public static string StartGame(string args, string log, bool ready = true) => $$"""
        set -u
        dotnet '{{Executable}}' {{args}} > '{{log}}' 2>&1 &
        game=$!
        wid=$(timeout 30 xdotool search --sync --name '^SkyDisc$' | head -1)
        [ -n "$wid" ] || { echo "no window"; kill $game; exit 2; }
        {{(ready ? $"for i in $(seq 1 200); do grep -q 'Ready to play' '{log}' && break; sleep 0.1; done" : "")}}
        key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep 0.25; }

        """;

    /// <summary>Runs a bash script under xvfb-run; returns exit code and everything it printed.</summary>
    public static (int Code, string Output) RunUnderXvfb(string script, TimeSpan timeout)
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is needed for the window tests (.ci/run installs it)");
        return Run("/usr/bin/xvfb-run", new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script }, timeout);
    }

    /// <summary>
    /// Ends the reminder agent a closed game left for <paramref name="dataDir"/>, as a game starting there would:
    /// a line on its socket, then the end of the stream once it is done. Nothing happens when none runs.
    /// </summary>
    public static void EndReminderAgent(string dataDir)
    {
        var path = Path.Combine(dataDir, "reminder-agent.sock");
        if (!File.Exists(path))
        {
            return;
        }

        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        try
        {
            socket.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
            socket.ReceiveTimeout = 5000;
            socket.Send("stop\n"u8);
            var buffer = new byte[16];
            while (socket.Receive(buffer) > 0)
            {
            }
        }
        catch (System.Net.Sockets.SocketException)
        {
            // Gone already.
        }
    }

    /// <summary>Runs a bash script with no display; returns exit code and everything it printed.</summary>
    public static (int Code, string Output) RunBash(string script, TimeSpan timeout) =>
        Run("/bin/bash", new[] { "-c", script }, timeout);

    private static (int Code, string Output) Run(string program, string[] args, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
