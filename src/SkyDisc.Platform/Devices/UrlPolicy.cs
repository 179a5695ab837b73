namespace SkyDisc.Platform.Devices;

/// <summary>The one rule for links handed to the system: absolute http or https, nothing else.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(u.Host))
        {
            return false;
        }

        uri = u;
        return true;
    }
}
