using SkyDisc.Platform.Storage;

namespace SkyDisc.Desktop;

/// <summary>
/// A file the run will write at its end (a screenshot, a bench result, an exported save), checked before the run
/// starts: a run of minutes that can only end in a failed write is refused at the door.
/// </summary>
internal static class OutputPath
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise why not, in a few words.</summary>
    public static string? Problem(string path)
    {
        switch (DataFile.KindOf(path))
        {
            case DataFileKind.Folder:
                return $"'{path}' is a folder";
            case DataFileKind.Special:
                return $"'{path}' is not a regular file (a pipe or a device)";
        }

        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder))
        {
            return $"'{path}' has no folder";
        }

        try
        {
            // The run makes the folder anyway; making it now shows whether it can be made.
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".skydisc-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot write in '{folder}' ({e.Message})";
        }
    }
}
