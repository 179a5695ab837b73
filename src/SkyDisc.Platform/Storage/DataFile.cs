using System.Runtime.InteropServices;

namespace SkyDisc.Platform.Storage;

/// <summary>What sits at a path, following links.</summary>
public enum DataFileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device or a socket: opening one may wait for ever, reading one may never end.</summary>
    Special,
}

/// <summary>
/// Reads the player's data files safely: only a regular file is opened (a pipe would hang the open, a device
/// would never end the read), and its size is checked against a limit before a byte is read.
/// </summary>
public static class DataFile
{
    /// <summary>What <paramref name="path"/> is, following links; a dangling link is missing.</summary>
    public static DataFileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && Native.Mode(path) is { } mode)
        {
            return (mode & Native.TypeMask) switch
            {
                Native.RegularType => DataFileKind.Regular,
                Native.FolderType => DataFileKind.Folder,
                _ => DataFileKind.Special,
            };
        }

        if (Directory.Exists(path))
        {
            return DataFileKind.Folder;
        }

        return File.Exists(path) ? DataFileKind.Regular : DataFileKind.Missing;
    }

    /// <summary>
    /// Reads all of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>;
    /// otherwise Missing or Unreadable with <paramref name="problem"/> in words for the log.
    /// </summary>
    public static ReadResult TryRead(string path, long maxBytes, out byte[]? bytes, out string problem)
    {
        bytes = null;
        problem = string.Empty;
        switch (KindOf(path))
        {
            case DataFileKind.Missing:
                return ReadResult.Missing;
            case DataFileKind.Folder:
                problem = "a folder has its name";
                return ReadResult.Unreadable;
            case DataFileKind.Special:
                problem = "it is not a regular file (a pipe or a device)";
                return ReadResult.Unreadable;
        }

        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            var length = fs.Length;
            if (length > maxBytes)
            {
                problem = $"it is {length} bytes, more than the {maxBytes} allowed";
                return ReadResult.Unreadable;
            }

            // The file may grow between the check and the read: never read past the limit.
            var buffer = new byte[length];
            var read = 0;
            while (read < buffer.Length)
            {
                var n = fs.Read(buffer, read, buffer.Length - read);
                if (n == 0)
                {
                    break;
                }

                read += n;
            }

            bytes = read == buffer.Length ? buffer : buffer[..read];
            return ReadResult.Ok;
        }
        catch (FileNotFoundException)
        {
            return ReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadResult.Unreadable;
        }
    }

    /// <summary>As <see cref="TryRead"/>, as UTF-8 text (a byte-order mark is dropped).</summary>
    public static ReadResult TryReadText(string path, long maxBytes, out string? text, out string problem)
    {
        var found = TryRead(path, maxBytes, out var bytes, out problem);
        text = found == ReadResult.Ok ? System.Text.Encoding.UTF8.GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes) : null;
        return found;
    }

    private static class Native
    {
        public const int TypeMask = 0xF000;
        public const int RegularType = 0x8000;
        public const int FolderType = 0x4000;

        private const int AT_FDCWD = -100;
        private const int STATX_TYPE = 0x1;
        private const int ModeOffset = 28;

        // statx has the same layout on every Linux architecture, unlike stat.
        public static int? Mode(string path)
        {
            var buffer = new byte[256];
            try
            {
                return statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) == 0 ? BitConverter.ToUInt16(buffer, ModeOffset) : null;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return File.Exists(path) ? RegularType : Directory.Exists(path) ? FolderType : null;
            }
        }

#pragma warning disable SYSLIB1054 // a plain import keeps the project free of unsafe code
        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
    }
}
