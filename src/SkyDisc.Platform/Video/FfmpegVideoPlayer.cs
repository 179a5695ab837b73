using System.Security.Cryptography;
using System.Text;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Net;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Platform.Video;

/// <summary>
/// A video player that really decodes: the clip at an http(s) address is downloaded once into a cache folder,
/// then played by <see cref="FfmpegDecoder"/> off the main thread; <see cref="Advance"/> copies the newest frame
/// into <see cref="Frame"/>, which the window uploads as a texture. Without ffmpeg it says so once and shows nothing.
/// </summary>
public sealed class FfmpegVideoPlayer : IVideoPlayer
{
    private static readonly string[] Containers = [".mp4", ".webm", ".mkv", ".mov", ".m4v"];
    private readonly WebClient _web;
    private readonly string _cacheFolder;
    private readonly LogSink _log;
    private readonly string _program;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Sprite _frame;
    private string _url = string.Empty;
    private string? _file;
    private WebRequest? _download;
    private FfmpegDecoder? _decoder;
    private bool _noDecoder;
    private bool _hasPicture;

    public FfmpegVideoPlayer(WebClient web, string cacheFolder, LogSink log, int width = 180, int height = 320, string program = "ffmpeg")
    {
        _web = web;
        _cacheFolder = cacheFolder;
        _log = log;
        _program = program;
        _frame = new Sprite("video", width, height);
    }

    public string Url
    {
        get => _url;
        set
        {
            value ??= string.Empty;
            if (value != _url)
            {
                Stop();
                _hasPicture = false;
                _url = value;
            }
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; set; } = true;

    public double Time { get; private set; }

    public double Length => 0;

    public Sprite? Frame => _hasPicture ? _frame : null;

    public int FramesShown { get; private set; }

    /// <summary>True once ffmpeg was found missing; the panel falls back to its title card for good.</summary>
    public bool NoDecoder => _noDecoder;

    public void Play()
    {
        if (IsPlaying || _url.Length == 0)
        {
            return;
        }

        IsPlaying = true;
        FramesShown = 0;
        if (_noDecoder)
        {
            return;
        }

        if (!UrlPolicy.IsAllowed(_url, out var uri))
        {
            ReportOnce(_url, $"Video not played: '{_url}' is not an http or https address.");
            IsPlaying = false;
            return;
        }

        _file = CachePath(uri!);
        // Only a regular file within the download limit is a cached clip: a pipe in its place would stall the
        // decoder for ever, a device would never end. Anything else is fetched again and replaced.
        if (Storage.DataFile.KindOf(_file) == Storage.DataFileKind.Regular && new FileInfo(_file).Length <= _web.MaxFileBytes)
        {
            StartDecoder();
        }
        else
        {
            PruneCache();
            _download = _web.Download(uri!.AbsoluteUri, _file);
        }
    }

    /// <summary>Clips kept in the cache folder; older ones make room for a new download.</summary>
    public int CacheLimit { get; set; } = 8;

    public void Pause() => Stop();

    /// <summary>Stops decoding; the last picture stays up until the clip plays again or another one is set.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
        _decoder?.Stop();
        _decoder = null;
        _download = null;
    }

    public void Advance(double realSeconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        Time += Math.Max(0, realSeconds);
        if (_download is { IsDone: true } d)
        {
            _download = null;
            if (d.Succeeded)
            {
                StartDecoder();
            }
            else
            {
                ReportOnce(_url, $"Could not download the video {_url}: {d.Error}");
                IsPlaying = false;
            }
        }

        if (_decoder is not { } dec)
        {
            return;
        }

        if (dec.TryTake(_frame.Pixels))
        {
            _frame.MarkChanged();
            _hasPicture = true;
            FramesShown++;
        }

        if (dec.Finished)
        {
            Finish(dec);
        }
    }

    /// <summary>Blocks until a download or decoder has news, at most <paramref name="limit"/> (tests and tools).</summary>
    public void WaitForProgress(TimeSpan limit)
    {
        if (_download is { IsDone: false })
        {
            _web.WaitForAll(limit);
        }
        else
        {
            _decoder?.WaitForFrame(limit);
        }
    }

    private void Finish(FfmpegDecoder dec)
    {
        _decoder = null;
        if (dec.Missing)
        {
            _noDecoder = true;
            IsPlaying = false;
            _log.Warning($"No video decoder: '{_program}' could not be started ({dec.Error}). Videos show their title card instead.");
            return;
        }

        if (dec.Decoded == 0)
        {
            ReportOnce(_url, $"Could not play the video {_url}: {dec.Error ?? "exit code " + dec.ExitCode}");
            // A damaged download is fetched afresh next time.
            TryDelete(_file);
            IsPlaying = false;
            return;
        }

        // A clip cut short ends its loop early: start it again, unless it is too short to be worth a new process.
        if (IsLooping && dec.Decoded >= 15)
        {
            StartDecoder();
        }
        else
        {
            IsPlaying = false;
        }
    }

    private void StartDecoder()
    {
        _decoder = new FfmpegDecoder(_program, _file!, _frame.Width, _frame.Height, IsLooping);
        _decoder.Start();
    }

    private string CachePath(Uri uri)
    {
        var ext = Path.GetExtension(uri.AbsolutePath).ToLowerInvariant();
        if (Array.IndexOf(Containers, ext) < 0)
        {
            ext = ".mp4";
        }

        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(uri.AbsoluteUri)))[..24];
        return Path.Combine(_cacheFolder, hash + ext);
    }

    private void PruneCache()
    {
        try
        {
            if (!Directory.Exists(_cacheFolder))
            {
                return;
            }

            var old = new DirectoryInfo(_cacheFolder).GetFiles().OrderByDescending(f => f.LastWriteTimeUtc).Skip(Math.Max(0, CacheLimit - 1));
            foreach (var f in old)
            {
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key))
        {
            _log.Warning(message);
        }
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
