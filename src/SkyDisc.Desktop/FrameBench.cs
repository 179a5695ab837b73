using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using SkyDisc.Game.Core;

namespace SkyDisc.Desktop;

/// <summary>
/// The --bench run: frames as fast as the machine draws them on a fixed game clock, with an empty frame (clear and
/// swap) after every measured one, so the floor of this display is taken in the same run and under the same load.
/// In the game, only frames of a flight count; elsewhere (a showcase scene) every frame after a short warm-up.
/// Writes one JSON object.
/// </summary>
internal sealed class FrameBench
{
    private const int DefaultFrames = 330;
    private const int Warmup = 30;
    private readonly DesktopHost _host;
    private readonly DesktopOptions _options;
    private readonly FrameTimes _flight = new(4096);
    private readonly FrameTimes _empty = new(4096);
    private readonly Stopwatch _sw = new();
    private long _triangles;
    private long _draws;
    private long _bytesWarm;
    private long _framesWarm;
    private long _bytesFirst;
    private long _framesFirst;
    private int _flights;
    private double _readyMs = -1;
    private readonly Process _self = Process.GetCurrentProcess();
    private double _flightCpuMs;
    private double _emptyCpuMs;

    public FrameBench(DesktopHost host, DesktopOptions options)
    {
        _host = host;
        _options = options;
    }

    public int Run(string path)
    {
        Raylib.SetTargetFPS(0);
        var game = _options.Scene == "game";
        var total = _options.FramesGiven ? _options.Frames : DefaultFrames;
        var wasFlying = false;
        for (var i = 0; i < total && !Raylib.WindowShouldClose() && !_host.Scene.QuitRequested; i++)
        {
            var before = game ? InFlight() : i >= Warmup;
            var cpu = before ? CpuMs() : 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            _sw.Restart();
            _host.Frame(1f / 30f);
            var ms = _sw.Elapsed.TotalMilliseconds;
            var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (game && _readyMs < 0 && GameManager.Existing is { isDone: true } && UIManager.Existing is { curState: UIManager.STATES.MAIN })
            {
                _readyMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }

            var flying = before && (!game || InFlight());
            if (flying)
            {
                if (!wasFlying)
                {
                    _flights++;
                }

                Count(ms, used);
                _flightCpuMs += CpuMs() - cpu;
                EmptyFrame();
            }

            wasFlying = flying;
        }

        return Write(path);
    }

    private static bool InFlight() => GameManager.Existing is { isGameStarted: true, isGameEnded: false };

    private void Count(double ms, long bytes)
    {
        _flight.Add(ms);
        _triangles += _host.Stats.Triangles;
        _draws += _host.Stats.DrawCalls;
        // The first flight is the warm-up: tiles, effects and pools meet their first use there.
        if (_flights <= 1)
        {
            _bytesFirst += bytes;
            _framesFirst++;
        }
        else
        {
            _bytesWarm += bytes;
            _framesWarm++;
        }
    }

    // Every thread of the process (the rasteriser's too): unlike wall time, it holds on a machine busy with other work.
    private double CpuMs()
    {
        _self.Refresh();
        return _self.TotalProcessorTime.TotalMilliseconds;
    }

    private void EmptyFrame()
    {
        var cpu = CpuMs();
        _sw.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        _empty.Add(_sw.Elapsed.TotalMilliseconds);
        _emptyCpuMs += CpuMs() - cpu;
    }

    private int Write(string path)
    {
        var n = Math.Max(1, _flight.Count);
        var emptyP50 = _empty.Percentile(50);
        var p95 = _flight.Percentile(95);
        var warm = _framesWarm > 0;
        var result = new Dictionary<string, object>
        {
            ["empty_ms_p50"] = Math.Round(emptyP50, 3),
            ["flight_ms_p50"] = Math.Round(_flight.Percentile(50), 3),
            ["flight_ms_p95"] = Math.Round(p95, 3),
            ["flight_ms_p99"] = Math.Round(_flight.Percentile(99), 3),
            ["ratio_p95"] = emptyP50 > 0 ? Math.Round(p95 / emptyP50, 2) : 0,
            ["flight_cpu_ms"] = Math.Round(_flightCpuMs / n, 2),
            ["empty_cpu_ms"] = Math.Round(_emptyCpuMs / Math.Max(1, _empty.Count), 2),
            ["triangles"] = Math.Round(_triangles / (double)n),
            ["draw_calls"] = Math.Round(_draws / (double)n, 1),
            ["alloc_bytes_per_frame"] = Math.Round(warm ? _bytesWarm / (double)_framesWarm : _bytesFirst / (double)Math.Max(1, _framesFirst), 1),
            ["alloc_bytes_first_flight"] = Math.Round(_bytesFirst / (double)Math.Max(1, _framesFirst), 1),
            ["ready_ms"] = Math.Round(_readyMs),
            ["flights"] = _flights,
            ["flight_frames"] = _flight.Count,
            ["width"] = Raylib.GetScreenWidth(),
            ["height"] = Raylib.GetScreenHeight(),
        };
        var json = JsonSerializer.Serialize(result);
        Console.WriteLine(json);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, json + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder was checked at the start; it can still go away during the run. The figures are printed above.
            Console.Error.WriteLine($"Could not write the bench result to {path}: {e.Message}");
            return 1;
        }

        return _flight.Count > 0 ? 0 : 1;
    }
}
