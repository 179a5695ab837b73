namespace SkyDisc.Platform.Storage;

/// <summary>What reading a settings file found.</summary>
public enum ReadResult
{
    Ok,
    Missing,

    /// <summary>The file is there but could not be opened or read (permissions, a folder of that name, a disk error).</summary>
    Unreadable,

    /// <summary>The file was read but is not a settings file.</summary>
    Corrupt,
}
