namespace SkyDisc.Platform.Devices;

/// <summary>Test form: applies the link rule and remembers the links it would have opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public List<string> Refused { get; } = new();

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri))
        {
            Refused.Add(url);
            return false;
        }

        Opened.Add(uri!.AbsoluteUri);
        return true;
    }
}
