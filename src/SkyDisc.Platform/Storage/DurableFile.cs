using System.Runtime.InteropServices;

namespace SkyDisc.Platform.Storage;

/// <summary>
/// Writes that survive a kill or a power cut: the bytes go to a fresh temp file, are synced, and the temp file is
/// renamed over the target; then the folder is synced so the rename itself is on disk. The target's old mode is
/// never carried over (a read-only file is replaced, not opened).
/// </summary>
public static class DurableFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically; throws IOException or UnauthorizedAccessException.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool sync = true)
    {
        var tmp = TempName(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: sync);
            }

            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }

        if (sync)
        {
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
    }

    /// <summary>
    /// "name.tmp", unless something the player made sits there (a folder, a read-only file); then a name of our own
    /// so a stray entry never stops saving for good.
    /// </summary>
    public static string TempName(string path)
    {
        var tmp = path + ".tmp";
        if (Directory.Exists(tmp))
        {
            return path + ".tmp-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        TryDelete(tmp);
        return tmp;
    }

    /// <summary>Makes a finished rename in <paramref name="folder"/> lasting; a no-op where folders cannot be synced.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var fd = Native.open(folder, 0);
        if (fd < 0)
        {
            return;
        }

        _ = Native.fsync(fd);
        _ = Native.close(fd);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write itself reports what matters.
        }
    }

    private static class Native
    {
#pragma warning disable SYSLIB1054 // a plain import keeps the project free of unsafe code
        [DllImport("libc", SetLastError = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
#pragma warning restore SYSLIB1054
    }
}
