using System.Net;
using System.Text;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Net;

namespace SkyDisc.Desktop.Promo;

/// <summary>
/// The cross-promotion feed the game serves itself when no other server is named: three demo apps of our own,
/// their clips (made by make-clips.sh) and a small page for each app's link, all on the loopback interface.
/// </summary>
internal static class DemoFeed
{
    private static readonly (string Slug, string Title, string Clip, string Blurb)[] Apps =
    [
        ("fractal-dive", "Fractal Dive", "fractal-dive.mp4", "Fall forever into the colours of a fractal."),
        ("pixel-life", "Pixel Life", "pixel-life.mp4", "Grow a world of blinking cells."),
        ("color-run", "Color Run", "color-run.webm", "Outrun the rainbow."),
    ];

    /// <summary>Folder of the clips shipped next to the executable.</summary>
    public static string ClipFolder => Path.Combine(AppContext.BaseDirectory, "promo");

    public static LoopbackServer Start()
    {
        var server = LoopbackServer.Start();
        server.MapText(SDKController.CP_PATH, FeedJson(server.Address));
        foreach (var (slug, title, clip, blurb) in Apps)
        {
            var type = clip.EndsWith(".webm", StringComparison.Ordinal) ? "video/webm" : "video/mp4";
            server.MapFile("/clips/" + clip, Path.Combine(ClipFolder, clip), type);
            var page = $"<!doctype html><meta charset=utf-8><title>{WebUtility.HtmlEncode(title)}</title>" +
                       $"<h1>{WebUtility.HtmlEncode(title)}</h1><p>{WebUtility.HtmlEncode(blurb)}</p><p>A demo app promoted by SkyDisc.</p>";
            server.MapText("/apps/" + slug, page, contentType: "text/html; charset=utf-8");
        }

        return server;
    }

    private static string FeedJson(string root)
    {
        var sb = new StringBuilder("[");
        for (var i = 0; i < Apps.Length; i++)
        {
            var (slug, title, clip, blurb) = Apps[i];
            sb.Append(i == 0 ? string.Empty : ",")
              .Append("{\"Platform\":1,\"Package\":\"com.skydisc.demo.").Append(slug.Replace("-", string.Empty, StringComparison.Ordinal))
              .Append("\",\"Title\":\"").Append(title)
              .Append("\",\"Description\":\"").Append(blurb)
              .Append("\",\"URL\":\"").Append(root).Append("/apps/").Append(slug)
              .Append("\",\"VideoURL\":\"").Append(root).Append("/clips/").Append(clip).Append("\"}");
        }

        return sb.Append(']').ToString();
    }
}
