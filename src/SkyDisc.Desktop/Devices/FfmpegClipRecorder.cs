/*
 * Drives a clip from request to saved file. Begin reserves a file name and creates a run,
 * TakeFrame asks for one frame, and Serve reads that frame back and hands it to the run. End
 * closes the run and parks it until Pump sees it finished and calls the callback. The outer
 * methods take no lock and expect a single calling thread; only the nested run shares state with
 * its writer thread, passing a fixed set of buffers back and forth under one lock.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>
/// Clips on the desktop. Each frame the game asks for is read back from the 3D view right after the world is
/// drawn, before the screens and the banner go over it, and piped as raw RGBA to ffmpeg (found on the PATH and
/// started directly, never through a shell), which writes an H.264 MP4 into the pictures folder, or into the
/// data folder when that cannot be written. A writer thread feeds the pipe; the frame only copies the pixels.
/// </summary>
internal sealed class FfmpegClipRecorder : IClipRecorder, IDisposable
{
    private readonly LogSink _log;
    private readonly string _folder;
    private readonly string? _fallback;
    private readonly string? _ffmpeg;
    /// <summary>
    /// Runs closed by End that Pump has not reported yet. They are kept apart from the current run,
    /// so a new clip can begin while an earlier one is still being encoded.
    /// </summary>
    private readonly List<(ClipRun Run, Action<string?> Done)> _ending = new();
    private ClipRun? _run;
    /// <summary>
    /// One-shot request: TakeFrame sets it and Serve clears it, so two requests before one Serve
    /// give a single frame.
    /// </summary>
    private bool _wanted;

    /// <param name="program">The encoder to run; by default ffmpeg from the PATH.</param>
    public FfmpegClipRecorder(LogSink log, string? folder = null, string? fallback = null, string? program = null)
    {
        _log = log;
        _folder = folder ?? PicturesShareService.PicturesFolder();
        _fallback = fallback;
        _ffmpeg = program ?? FindOnPath("ffmpeg");
    }

    /// <summary>
    /// The path is looked up once in the constructor, but the file is checked on each read, so an
    /// encoder removed later is noticed.
    /// </summary>
    public string? Unavailable => _ffmpeg is null || !File.Exists(_ffmpeg) ? "FFMPEG NOT FOUND" : null;

    /// <summary>Frames handed to the encoder in the clip in progress.</summary>
    public int Frames => _run?.Frames ?? 0;

    public bool Begin(int fps)
    {
        if (_run is not null || Unavailable is not null || fps <= 0)
        {
            return false;
        }

        var path = Reserve(_folder) ?? (_fallback is null ? null : Reserve(_fallback));
        if (path is null)
        {
            _log.Warning("No clip: neither the pictures folder nor the data folder can be written.");
            return false;
        }

        // No process starts here: the encoder needs the frame size, which is first known when
        // Serve passes a frame to Add.
        _run = new ClipRun(_ffmpeg!, path, fps, _log);
        _wanted = false;
        return true;
    }

    public void TakeFrame() => _wanted = _run is not null;

    /// <summary>
    /// With no clip running, the callback gets null at once; otherwise it is called later from
    /// Pump, because Close does not wait for the encoder.
    /// </summary>
    public void End(Action<string?> done)
    {
        var run = _run;
        _run = null;
        _wanted = false;
        if (run is null)
        {
            done(null);
            return;
        }

        run.Close();
        _ending.Add((run, done));
    }

    /// <summary>
    /// Drops the current clip without any callback. Clips already passed to End carry on.
    /// </summary>
    public void Cancel()
    {
        _run?.Abort();
        _run = null;
        _wanted = false;
    }

    /// <summary>
    /// Called by the window right after the world is drawn into the bound target of <paramref name="width"/> ×
    /// <paramref name="height"/>: reads it back when the game asked for this frame.
    /// </summary>
    public unsafe void Serve(int width, int height)
    {
        if (!_wanted || _run is not { } run)
        {
            return;
        }

        _wanted = false;
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            // Four bytes per pixel, so 1280×720 is 3,686,400 bytes. The span points at unmanaged
            // memory freed just below, which is why Add must copy it before returning.
            run.Add(width, height, new ReadOnlySpan<byte>(pixels, width * height * 4));
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>Called once a frame on the main thread: hands finished clips to whoever ended them.</summary>
    public void Pump()
    {
        // Runs backwards so that removing an entry does not shift those still to visit. The entry
        // goes before its callback runs, so a callback that throws is not called again.
        for (var i = _ending.Count - 1; i >= 0; i--)
        {
            var (run, done) = _ending[i];
            if (run.Finished)
            {
                _ending.RemoveAt(i);
                done(run.Result);
            }
        }
    }

    /// <summary>
    /// Clips still being encoded are aborted, and callbacks not yet delivered are dropped without
    /// being called.
    /// </summary>
    public void Dispose()
    {
        Cancel();
        foreach (var (run, _) in _ending)
        {
            run.Abort();
        }

        _ending.Clear();
    }

    /// <summary>
    /// Returns the path of a new empty file, or null after a warning, which lets Begin try the
    /// fallback. Whoever takes the path must fill the file or delete it.
    /// </summary>
    private string? Reserve(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"skydisc-{stamp}.mp4");
            // A second clip within the same second gets the suffix -2, the next one -3.
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"skydisc-{stamp}-{n}.mp4");
            }

            // Taken now, so the name is ours and the folder is known to take a file.
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            {
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save a clip in {folder}: {e.Message}");
            return null;
        }
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>One clip: its encoder process, the frame buffers and the thread that writes them into the pipe.</summary>
    private sealed class ClipRun
    {
        /// <summary>
        /// Bounds the memory of a clip: at 1280×720 four buffers take 14,745,600 bytes.
        /// </summary>
        private const int BUFFERS = 4;
        /// <summary>
        /// The frame thread waits on this for a free buffer and the writer for a full one. Both use
        /// the same monitor, hence PulseAll and the re-check loops around each wait.
        /// </summary>
        private readonly object _gate = new();
        /// <summary>
        /// Buffers circulate: Add takes one from here, fills it and queues it in _full; Write sends
        /// it and puts it back.
        /// </summary>
        private readonly Queue<byte[]> _free = new(BUFFERS);
        private readonly Queue<byte[]> _full = new(BUFFERS);
        private readonly string _program;
        private readonly string _path;
        private readonly int _fps;
        private readonly LogSink _log;
        private Process? _process;
        private int _width;
        private int _height;
        private bool _closing;
        private bool _failed;
        /// <summary>
        /// Set after Result, and volatile, so a thread that reads true here also sees the final
        /// Result.
        /// </summary>
        private volatile bool _finished;
        /// <summary>
        /// Last non-blank line of the encoder's error output, quoted when it exits with a non-zero
        /// code.
        /// </summary>
        private string? _lastError;

        public ClipRun(string program, string path, int fps, LogSink log)
        {
            _program = program;
            _path = path;
            _fps = fps;
            _log = log;
        }

        public int Frames { get; private set; }

        public bool Finished => _finished;

        /// <summary>The saved file once finished, or null when the clip failed or was dropped.</summary>
        public string? Result { get; private set; }

        public void Add(int width, int height, ReadOnlySpan<byte> frame)
        {
            // The first frame starts the encoder and fixes the clip's size. After a failure
            // _failed prevents another start, and later frames are dropped below.
            if (_process is null && !_failed && !StartEncoder(width, height))
            {
                return;
            }

            // The raw stream has no frame headers: the encoder cuts it by the size given at the
            // start, so a frame of another size would misalign all that follow.
            if (width != _width || height != _height)
            {
                Fail("the window changed size during the clip");
                return;
            }

            byte[] buffer;
            lock (_gate)
            {
                // Back-pressure: when the encoder lags, the game waits here rather than dropping a frame.
                while (_free.Count == 0 && !_failed)
                {
                    Monitor.Wait(_gate);
                }

                // The wait also ends on failure, when there may be no buffer to take.
                if (_failed)
                {
                    return;
                }

                buffer = _free.Dequeue();
            }

            // Copied outside the lock: the buffer is in neither queue now, so the writer cannot
            // touch it and can keep working.
            frame.CopyTo(buffer);
            lock (_gate)
            {
                _full.Enqueue(buffer);
                Frames++;
                Monitor.PulseAll(_gate);
            }
        }

        /// <summary>No more frames: the writer closes the pipe once it has written the ones waiting.</summary>
        public void Close()
        {
            lock (_gate)
            {
                _closing = true;
                Monitor.PulseAll(_gate);
            }

            // Without a process there is no writer thread to finish the run, so it ends here and
            // the reserved file is removed.
            if (_process is null)
            {
                Finish(null);
            }
        }

        /// <summary>
        /// With a writer running, Fail only wakes it and kills the encoder; the writer then deletes
        /// the file and marks the run finished.
        /// </summary>
        public void Abort()
        {
            Fail(null);
            if (_process is null)
            {
                Finish(null);
            }
        }

        private bool StartEncoder(int width, int height)
        {
            _width = width;
            _height = height;
            var psi = new ProcessStartInfo(_program)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // Each entry is passed as its own argument, so a path with spaces needs no quoting.
            // The -y lets the encoder overwrite the empty file left by Reserve.
            foreach (var a in Arguments(width, height))
            {
                psi.ArgumentList.Add(a);
            }

            try
            {
                var p = new Process { StartInfo = psi };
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
                p.Start();
                // Error output has to be drained, or an encoder with much to report could block on
                // a full pipe.
                p.BeginErrorReadLine();
                p.StandardOutput.Close();
                // Set only once the start has succeeded: Close and Abort read null as "no writer
                // will finish this run".
                _process = p;
            }
            catch (Win32Exception e)
            {
                _log.Warning($"No clip: the encoder {_program} could not start: {e.Message}");
                _failed = true;
                Finish(null);
                return false;
            }

            for (var i = 0; i < BUFFERS; i++)
            {
                _free.Enqueue(new byte[width * height * 4]);
            }

            // Started after the buffers are queued, since from here on both queues are shared.
            new Thread(Write) { IsBackground = true, Name = "clip encode" }.Start();
            return true;
        }

        // H.264 in 4:2:0 needs even sides: an odd window loses its last row or column.
        private IEnumerable<string> Arguments(int width, int height) =>
        [
            "-hide_banner", "-loglevel", "error",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-framerate", _fps.ToString(CultureInfo.InvariantCulture),
            "-i", "pipe:0", "-an",
            "-vf", "crop=trunc(iw/2)*2:trunc(ih/2)*2",
            "-c:v", "libx264", "-preset", "veryfast", "-crf", "23", "-pix_fmt", "yuv420p", "-movflags", "+faststart",
            "-f", "mp4", "-y", _path,
        ];

        private void Write()
        {
            var p = _process!;
            var pipe = p.StandardInput.BaseStream;
            while (true)
            {
                byte[] buffer;
                lock (_gate)
                {
                    while (_full.Count == 0 && !_closing && !_failed)
                    {
                        Monitor.Wait(_gate);
                    }

                    // Failure drops the waiting frames, while closing drains them first: with
                    // three queued, three more passes write them before the loop ends.
                    if (_failed || _full.Count == 0)
                    {
                        break;
                    }

                    buffer = _full.Dequeue();
                }

                try
                {
                    pipe.Write(buffer, 0, buffer.Length);
                }
                catch (IOException e)
                {
                    // Sets _failed, so the next pass leaves the loop. After an abort this call
                    // returns early and logs nothing.
                    Fail("the encoder stopped taking frames: " + e.Message);
                }

                lock (_gate)
                {
                    _free.Enqueue(buffer);
                    Monitor.PulseAll(_gate);
                }
            }

            string? error = null;
            bool failed;
            lock (_gate)
            {
                failed = _failed;
            }

            if (!failed)
            {
                try
                {
                    // End of input is what makes the encoder complete the file and exit, so this
                    // must precede the wait below.
                    pipe.Close();
                }
                catch (IOException e)
                {
                    error = e.Message;
                }

                // Without a timeout this also waits for the redirected error output to end, so
                // _lastError is complete when read.
                p.WaitForExit();
                if (p.ExitCode != 0)
                {
                    lock (_gate)
                    {
                        error = $"the encoder ended with {p.ExitCode}: {_lastError}";
                    }
                }
            }

            if (failed || error is not null)
            {
                Kill(p);
                // A failure raised through Fail has already been logged there; only errors found
                // after the loop are reported here.
                if (error is not null)
                {
                    _log.Warning("The clip could not be saved: " + error);
                }

                Finish(null);
            }
            else
            {
                _log.Info($"Clip saved to {_path} ({Frames} frames, {_width}x{_height})");
                Finish(_path);
            }

            p.Dispose();
        }

        /// <summary>
        /// The first failure wins and later calls do nothing. A null reason means a deliberate
        /// abort, which is not logged.
        /// </summary>
        private void Fail(string? why)
        {
            Process? p;
            lock (_gate)
            {
                if (_failed)
                {
                    return;
                }

                _failed = true;
                p = _process;
                Monitor.PulseAll(_gate);
            }

            if (why is not null)
            {
                _log.Warning("The clip could not be saved: " + why);
            }

            if (p is not null)
            {
                // Killing the encoder also releases a writer blocked inside a pipe write, which
                // the pulse cannot reach.
                Kill(p);
            }
        }

        /// <summary>
        /// Can run twice for one clip, as when Close follows a failed start; deleting a file that
        /// is already gone raises no error.
        /// </summary>
        private void Finish(string? result)
        {
            if (result is null)
            {
                try
                {
                    File.Delete(_path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _log.Warning($"Could not remove the unfinished clip {_path}: {e.Message}");
                }
            }

            Result = result;
            _finished = true;
        }

        /// <summary>
        /// The process may have exited or been disposed by the writer already, so those exceptions
        /// are ignored.
        /// </summary>
        private static void Kill(Process p)
        {
            try
            {
                p.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
            {
            }
        }
    }
}
