using System.Globalization;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>Sharing on the desktop: the picture goes into the user's pictures folder and the log says where.</summary>
internal sealed class PicturesShareService : IShareService
{
    private readonly LogSink _log;
    private readonly string _folder;

    public PicturesShareService(LogSink log, string? folder = null)
    {
        _log = log;
        _folder = folder ?? PicturesFolder();
    }

    public string? ShareImage(byte[] image, string text)
    {
        if (image.Length == 0)
        {
            _log.Warning("Nothing to share: the picture is empty.");
            return null;
        }

        var ext = image is [0x89, 0x50, 0x4E, 0x47, ..] ? ".png" : image is [0xFF, 0xD8, ..] ? ".jpg" : ".bin";
        try
        {
            Directory.CreateDirectory(_folder);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(_folder, $"skydisc-{stamp}{ext}");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(_folder, $"skydisc-{stamp}-{n}{ext}");
            }

            File.WriteAllBytes(path, image);
            _log.Info($"Shared picture saved to {path}" + (string.IsNullOrEmpty(text) ? string.Empty : $" ({text})"));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save the shared picture in {_folder}: {e.Message}");
            return null;
        }
    }

    private static string PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
            : pictures;
    }
}
