using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>Sharing on the desktop: the picture goes into the user's pictures folder and the log says where.</summary>
internal sealed class PicturesShareService : IShareService
{
    private readonly LogSink _log;
    private readonly string _folder;
    private readonly string? _fallback;
    private readonly bool _openFolder;

    /// <param name="fallback">Where the picture goes when the pictures folder cannot be written (the data folder).</param>
    /// <param name="openFolder">Show the folder in the desktop's file manager afterwards.</param>
    public PicturesShareService(LogSink log, string? folder = null, string? fallback = null, bool openFolder = false)
    {
        _log = log;
        _folder = folder ?? PicturesFolder();
        _fallback = fallback;
        _openFolder = openFolder;
    }

    public string? ShareImage(byte[] image, string text)
    {
        if (image.Length == 0)
        {
            _log.Warning("Nothing to share: the picture is empty.");
            return null;
        }

        var ext = image is [0x89, 0x50, 0x4E, 0x47, ..] ? ".png" : image is [0xFF, 0xD8, ..] ? ".jpg" : ".bin";
        var path = Save(_folder, image, ext) ?? (_fallback is null ? null : Save(_fallback, image, ext));
        if (path is null)
        {
            return null;
        }

        _log.Info($"Shared picture saved to {path}" + (string.IsNullOrEmpty(text) ? string.Empty : $" ({text})"));
        if (_openFolder)
        {
            OpenFolder(Path.GetDirectoryName(path)!);
        }

        return path;
    }

    private string? Save(string folder, byte[] image, string ext)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"skydisc-{stamp}{ext}");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"skydisc-{stamp}-{n}{ext}");
            }

            File.WriteAllBytes(path, image);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save the shared picture in {folder}: {e.Message}");
            return null;
        }
    }

    // The link opener takes web addresses only, so the folder (a path we made) goes to the desktop's opener
    // directly, as one argument and never through a shell.
    private void OpenFolder(string folder)
    {
        var opener = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "xdg-open")).FirstOrDefault(File.Exists);
        if (opener is null)
        {
            return;
        }

        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(folder);
        try
        {
            using var p = Process.Start(psi);
        }
        catch (Win32Exception e)
        {
            _log.Warning($"Could not show the folder {folder}: {e.Message}");
        }
    }

    internal static string PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
            : pictures;
    }
}
