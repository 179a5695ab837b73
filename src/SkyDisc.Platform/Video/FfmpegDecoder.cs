using System.ComponentModel;
using System.Diagnostics;

namespace SkyDisc.Platform.Video;

/// <summary>
/// One decoding run of a local video file: ffmpeg in its own process writes raw RGBA frames of a fixed size to
/// a pipe at the clip's own pace, a reader thread takes them into a back buffer, and the main thread takes the
/// newest whole frame when it wants one. Nothing here allocates per frame.
/// </summary>
internal sealed class FfmpegDecoder
{
    // Only plain video containers are opened: a playlist posing as a clip could otherwise make ffmpeg fetch
    // other files or addresses.
    private const string Formats = "mov,mp4,m4a,3gp,3g2,mj2,matroska,webm";
    private readonly object _gate = new();
    private readonly int _width;
    private readonly int _height;
    private readonly string _program;
    private readonly string _file;
    private readonly bool _loop;
    private byte[] _back;
    private byte[] _ready;
    private bool _fresh;
    private volatile bool _stopped;
    private Process? _process;
    private string? _lastError;

    public FfmpegDecoder(string program, string file, int width, int height, bool loop)
    {
        _program = program;
        _file = file;
        _width = width;
        _height = height;
        _loop = loop;
        _back = new byte[width * height * 4];
        _ready = new byte[width * height * 4];
    }

    /// <summary>Frames read from the decoder so far.</summary>
    public int Decoded { get; private set; }

    /// <summary>True once the run is over: end of the clip, a failure or a stop.</summary>
    public bool Finished { get; private set; }

    /// <summary>ffmpeg could not be started at all (not installed).</summary>
    public bool Missing { get; private set; }

    /// <summary>The decoder's exit code once finished (-1 if it never ran).</summary>
    public int ExitCode { get; private set; } = -1;

    /// <summary>What went wrong, in the decoder's words (its last error line), or null.</summary>
    public string? Error
    {
        get
        {
            lock (_gate)
            {
                return _lastError;
            }
        }
    }

    public void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "video decode" };
        thread.Start();
    }

    /// <summary>Copies the newest frame not yet taken into <paramref name="target"/>; false when none is new.</summary>
    public bool TryTake(byte[] target)
    {
        lock (_gate)
        {
            if (!_fresh)
            {
                return false;
            }

            Buffer.BlockCopy(_ready, 0, target, 0, Math.Min(target.Length, _ready.Length));
            _fresh = false;
            return true;
        }
    }

    /// <summary>Blocks until a new frame is ready or the run ends, at most <paramref name="limit"/>.</summary>
    public bool WaitForFrame(TimeSpan limit)
    {
        lock (_gate)
        {
            if (!_fresh && !Finished)
            {
                Monitor.Wait(_gate, limit);
            }

            return _fresh;
        }
    }

    public void Stop()
    {
        _stopped = true;
        Process? p;
        lock (_gate)
        {
            p = _process;
        }

        try
        {
            // The reader sees the end of the pipe and finishes; .NET reaps the child.
            p?.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
        }
    }

    private ProcessStartInfo Arguments()
    {
        var psi = new ProcessStartInfo(_program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var a = psi.ArgumentList;
        foreach (var s in new[] { "-hide_banner", "-loglevel", "error", "-nostdin", "-re" })
        {
            a.Add(s);
        }

        if (_loop)
        {
            a.Add("-stream_loop");
            a.Add("-1");
        }

        // One decoding thread is plenty for a small clip and leaves the cores to the game.
        foreach (var s in new[] { "-threads", "1", "-protocol_whitelist", "file", "-format_whitelist", Formats, "-i", _file, "-an", "-filter_threads", "1", "-vf" })
        {
            a.Add(s);
        }

        // Any clip size comes out as our frame size, letterboxed, so a frame is always a whole buffer.
        a.Add($"scale={_width}:{_height}:force_original_aspect_ratio=decrease,pad={_width}:{_height}:(ow-iw)/2:(oh-ih)/2");
        foreach (var s in new[] { "-f", "rawvideo", "-pix_fmt", "rgba", "-" })
        {
            a.Add(s);
        }

        return psi;
    }

    private void Run()
    {
        Process p;
        try
        {
            p = Process.Start(Arguments()) ?? throw new Win32Exception("no process");
        }
        catch (Win32Exception e)
        {
            // Only "no such file" means there is no decoder; anything else (out of processes, say) may pass.
            Missing = e.NativeErrorCode == 2;
            End(-1, e.Message);
            return;
        }

        lock (_gate)
        {
            _process = p;
        }

        try
        {
            // The game's frame comes first when the machine is busy.
            p.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
        }

        if (_stopped)
        {
            Stop();
        }

        p.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                lock (_gate)
                {
                    _lastError = e.Data;
                }
            }
        };
        p.BeginErrorReadLine();
        var stream = p.StandardOutput.BaseStream;
        var size = _back.Length;
        try
        {
            while (!_stopped)
            {
                if (stream.ReadAtLeast(_back, size, throwOnEndOfStream: false) < size)
                {
                    break;
                }

                lock (_gate)
                {
                    (_back, _ready) = (_ready, _back);
                    _fresh = true;
                    Decoded++;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        catch (IOException)
        {
        }

        if (_stopped)
        {
            Stop();
        }

        p.WaitForExit();
        var code = p.ExitCode;
        p.Dispose();
        End(code, null);
    }

    private void End(int code, string? error)
    {
        lock (_gate)
        {
            ExitCode = code;
            _lastError ??= error;
            Finished = true;
            Monitor.PulseAll(_gate);
        }
    }
}
