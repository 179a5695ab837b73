/*
 * Checks a link against UrlPolicy, then starts the opener program with it and does not wait for
 * that program to finish.
 */
using System.ComponentModel;
using System.Diagnostics;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>Opens http/https links with the system opener, passing the link as one argument, never through a shell.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly LogSink _log;
    private readonly string _opener;

    public DesktopUrlOpener(LogSink log, string opener = "xdg-open")
    {
        _log = log;
        _opener = opener;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri))
        {
            _log.Warning($"Refused to open a link that is not http or https: '{url}'");
            return false;
        }

        var psi = new ProcessStartInfo(_opener) { UseShellExecute = false };
        // Passes on the parsed address in its escaped form rather than the text as it was
        // received.
        psi.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            // Disposing releases only our handle; the opener keeps running.
            using var p = Process.Start(psi);
            _log.Info($"Opened {uri.AbsoluteUri}");
            // True means a process was started, not that the page was shown.
            return p is not null;
        }
        catch (Win32Exception e)
        {
            _log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
