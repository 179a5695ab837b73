namespace SkyDisc.Game.Services;

/// <summary>
/// How much of a cross-promotion feed the game keeps: the feed is someone else's text, shown on the main screen
/// and stored with the save, so it is capped before it is either.
/// </summary>
public static class FeedLimits
{
    /// <summary>Longest title, package or description kept, in characters; a longer one is cut.</summary>
    public const int MAX_TEXT = 200;

    /// <summary>Longest link kept, in characters; a longer one is dropped (a cut link leads nowhere).</summary>
    public const int MAX_URL = 2048;

    /// <summary>Largest wrapped feed text read or stored, in UTF-8 bytes.</summary>
    public const int MAX_FEED_BYTES = 64 * 1024;

    /// <summary>Whether the wrapped feed text is small enough to read and store.</summary>
    public static bool Fits(string wrapped) =>
        wrapped.Length <= MAX_FEED_BYTES && System.Text.Encoding.UTF8.GetByteCount(wrapped) <= MAX_FEED_BYTES;

    /// <summary>Cuts the app's texts and drops its over-long links, in place; true when anything changed.</summary>
    public static bool Cap(B_App app)
    {
        var changed = app.Title?.Length > MAX_TEXT || app.Package?.Length > MAX_TEXT || app.Description?.Length > MAX_TEXT
            || app.URL?.Length > MAX_URL || app.VideoURL?.Length > MAX_URL;
        app.Title = Cut(app.Title);
        app.Package = Cut(app.Package);
        app.Description = Cut(app.Description);
        app.URL = Link(app.URL);
        app.VideoURL = Link(app.VideoURL);
        return changed;
    }

    /// <summary>The list in the stored form, the wrapped feed text: the feed's keys only, in the feed's order.</summary>
    public static string Wrap(B_Apps list)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("apps");
            foreach (var app in list.Apps)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(app.Platform), app.Platform);
                w.WriteString(nameof(app.Package), app.Package);
                w.WriteString(nameof(app.Title), app.Title);
                w.WriteString(nameof(app.Description), app.Description);
                w.WriteString(nameof(app.URL), app.URL);
                w.WriteString(nameof(app.VideoURL), app.VideoURL);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string Cut(string? text)
    {
        if (text is null || text.Length <= MAX_TEXT)
        {
            return text ?? string.Empty;
        }

        // Never split a surrogate pair.
        var n = char.IsHighSurrogate(text[MAX_TEXT - 1]) ? MAX_TEXT - 1 : MAX_TEXT;
        return text[..n];
    }

    private static string Link(string? url) => url is null || url.Length > MAX_URL ? string.Empty : url;
}
