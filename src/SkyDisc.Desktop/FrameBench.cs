using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using SkyDisc.Desktop.Rendering;
using SkyDisc.Game.Core;

namespace SkyDisc.Desktop;

/// <summary>
/// The --bench run: frames as fast as the machine draws them on a fixed game clock. After every measured frame come
/// an empty frame (clear and swap) and two floor frames, bare scenes of opaque boxes drawn with the game's shader,
/// one at the measured frames' median triangles and draws and one at a fixed 16,000 triangles in 120 meshes, so
/// what this renderer needs for such a picture is taken in the same run and under the same load.
/// In the game, only frames of a flight count; elsewhere (a showcase scene) every frame after a short warm-up.
/// Writes one JSON object.
/// </summary>
internal sealed class FrameBench
{
    private const int DefaultFrames = 330;
    // A showcase scene is drawn this long before it counts: the flight view meets new tiles, and uploads their
    // meshes, for its first few hundred frames.
    private const int Warmup = 300;
    private const int FixedFloorTriangles = 16000;
    private const int FixedFloorDraws = 120;

    // The median floor follows the measured frames; it is laid out again when their median moves by more than this.
    private const double FloorDrift = 0.03;
    private readonly DesktopHost _host;
    private readonly DesktopOptions _options;
    private readonly FrameTimes _flight = new(4096);
    private readonly FrameTimes _empty = new(4096);
    private readonly FrameTimes _floor = new(4096);
    private readonly FrameTimes _floor16k = new(4096);
    private readonly List<int> _frameTriangles = new(4096);
    private readonly List<int> _frameDraws = new(4096);
    private FloorScene? _median;
    private FloorScene? _fixed;
    private double _floorCpuMs;
    private double _floor16kCpuMs;
    private long _floorTriangles;
    private long _floorDraws;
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
        var measured = _options.FramesGiven ? _options.Frames : DefaultFrames;
        var total = game ? measured : Warmup + measured;
        var wasFlying = false;
        var fog = _host.Scene.Render;
        var colour = new System.Numerics.Vector3(fog.FogColor.R, fog.FogColor.G, fog.FogColor.B);
        var (start, end) = fog.FogEnabled ? (fog.FogStart, fog.FogEnd) : (1e9f, 2e9f);
        _median = new FloorScene(colour, start, end);
        _fixed = new FloorScene(colour, start, end);
        if (!_median.IsValid)
        {
            Console.Error.WriteLine("SkyDisc: --bench: the floor's shader did not compile, so there is nothing to measure the game against.");
            return 1;
        }

        _fixed.Build(FixedFloorTriangles, FixedFloorDraws);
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
                FloorFrames();
            }

            wasFlying = flying;
        }

        var code = Write(path);
        _median.Dispose();
        _fixed.Dispose();
        return code;
    }

    private static bool InFlight() => GameManager.Existing is { isGameStarted: true, isGameEnded: false };

    private void Count(double ms, long bytes)
    {
        _flight.Add(ms);
        _triangles += _host.Stats.Triangles;
        _draws += _host.Stats.DrawCalls;
        _frameTriangles.Add((int)Math.Min(int.MaxValue, _host.Stats.Triangles));
        _frameDraws.Add(_host.Stats.DrawCalls);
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

    /// <summary>The two floor frames, each timed on its own; the median one laid out anew first if it drifted.</summary>
    private void FloorFrames()
    {
        var triangles = Median(_frameTriangles);
        var draws = Median(_frameDraws);
        var median = _median!;
        if (median.Draws == 0 || Drifted(median.Asked.Triangles, triangles) || Drifted(median.Asked.Draws, draws))
        {
            median.Build(triangles, draws);
        }

        _floorCpuMs += TimeFloor(median, _floor);
        _floor16kCpuMs += TimeFloor(_fixed!, _floor16k);
        _floorTriangles += median.Triangles;
        _floorDraws += median.Draws;
    }

    private double TimeFloor(FloorScene floor, FrameTimes times)
    {
        var cpu = CpuMs();
        _sw.Restart();
        floor.DrawFrame();
        times.Add(_sw.Elapsed.TotalMilliseconds);
        return CpuMs() - cpu;
    }

    private static bool Drifted(int built, int wanted) => Math.Abs(built - wanted) > FloorDrift * Math.Max(1, wanted);

    private static int Median(List<int> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private int Write(string path)
    {
        var n = Math.Max(1, _flight.Count);
        var emptyP50 = _empty.Percentile(50);
        var p95 = _flight.Percentile(95);
        var warm = _framesWarm > 0;
        var floors = Math.Max(1, _floor.Count);
        var flightCpu = _flightCpuMs / n;
        var floorCpu = _floorCpuMs / floors;
        var floor16kCpu = _floor16kCpuMs / Math.Max(1, _floor16k.Count);
        var result = new Dictionary<string, object>
        {
            ["empty_ms_p50"] = Math.Round(emptyP50, 3),
            ["flight_ms_p50"] = Math.Round(_flight.Percentile(50), 3),
            ["flight_ms_p95"] = Math.Round(p95, 3),
            ["flight_ms_p99"] = Math.Round(_flight.Percentile(99), 3),
            ["ratio_p95"] = emptyP50 > 0 ? Math.Round(p95 / emptyP50, 2) : 0,
            ["flight_cpu_ms"] = Math.Round(flightCpu, 2),
            ["empty_cpu_ms"] = Math.Round(_emptyCpuMs / Math.Max(1, _empty.Count), 2),
            ["floor_cpu_ms"] = Math.Round(floorCpu, 2),
            ["floor16k_cpu_ms"] = Math.Round(floor16kCpu, 2),
            ["cpu_ratio_floor"] = floorCpu > 0 ? Math.Round(flightCpu / floorCpu, 3) : 0,
            ["cpu_ratio_floor16k"] = floor16kCpu > 0 ? Math.Round(flightCpu / floor16kCpu, 3) : 0,
            ["floor_ms_p50"] = Math.Round(_floor.Percentile(50), 3),
            ["floor_ms_p95"] = Math.Round(_floor.Percentile(95), 3),
            ["floor16k_ms_p50"] = Math.Round(_floor16k.Percentile(50), 3),
            ["floor16k_ms_p95"] = Math.Round(_floor16k.Percentile(95), 3),
            ["floor_triangles"] = Math.Round(_floorTriangles / (double)floors),
            ["floor_draws"] = Math.Round(_floorDraws / (double)floors, 1),
            ["triangles"] = Math.Round(_triangles / (double)n),
            ["triangles_p50"] = Median(_frameTriangles),
            ["draw_calls"] = Math.Round(_draws / (double)n, 1),
            ["draw_calls_p50"] = Median(_frameDraws),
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
