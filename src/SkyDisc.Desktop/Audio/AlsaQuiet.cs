using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SkyDisc.Desktop.Audio;

/// <summary>
/// Stops the Linux sound library from printing its own error lines (some thirty-five of them on a machine without
/// a sound card) while the playback device is looked for; the game says once, in its own words, that it runs
/// without sound.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>Installs a handler that drops the library's messages; does nothing where the library is missing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library, so nothing to quiet.
        }
    }

    // The library calls this with a printf-style tail of arguments; they are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int err, nint format)
    {
    }
}
