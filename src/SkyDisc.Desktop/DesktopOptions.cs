/*
 * Turns the command line into a DesktopOptions object, or into null with a reason when an argument
 * is refused. Parse walks the arguments once, filling a fresh object through private setters, and
 * its local Next function hands each option its value. When the loop ends without an error, Check
 * looks at the options in combination, so the order they were typed in does not affect that step.
 * Clashes end in null as well, while options without effect only add a line to Warnings. Usage and
 * Options hold the help text that Help joins; they are written by hand, separately from the switch
 * in Parse, so a new option has to be added to each.
 */
using System.Globalization;
using SkyDisc.Game.Dev;

namespace SkyDisc.Desktop;

/// <summary>The command line, checked at the door: a bad value gives a clear message, never a half-started game.</summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// Stays 1 unless --seed is given. Negative numbers are accepted.
    /// </summary>
    public int Seed { get; private set; } = 1;

    /// <summary>
    /// Full path of the folder, or null when --data-dir was not given. Parse refuses a path that is
    /// an existing file, but does not ask that the folder exists.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>
    /// Together with WindowHeight this is either the 540x960 default or a pair that TryParseSize
    /// has checked, each side from 64 to 8192.
    /// </summary>
    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>
    /// Full path, or null. Once set, DesktopHost runs on a fixed time step, opens no sound device
    /// and stops after the number of frames in Frames.
    /// </summary>
    public string? ScreenshotFile { get; private set; }

    /// <summary>Frames to render before the screenshot is taken (with --screenshot).</summary>
    public int Frames { get; private set; } = 60;

    /// <summary>With --screenshot, also a numbered picture every this many frames on the way (0: none).</summary>
    public int ShotEvery { get; private set; }

    /// <summary>Whether --frames was given (the bench has its own default length).</summary>
    public bool FramesGiven { get; private set; }

    /// <summary>"game" (the default), "ball" (the game with the debug ball throw), or "demo", the renderer's test scene.</summary>
    public string Scene { get; private set; } = "game";

    /// <summary>With --scene ball: which pass the quarterback throws ("plain", "bird" carry or "pitch").</summary>
    public string BallVariant { get; private set; } = "plain";

    /// <summary>
    /// Full path, or null. Once set, DesktopHost hands the whole run to FrameBench and leaves vsync
    /// and sound off. Check refuses it together with --screenshot or --fps.
    /// </summary>
    public string? BenchFile { get; private set; }

    /// <summary>
    /// Check insists on this for --bench in the "game" scene, and only warns when it is given
    /// outside "game" and "ball".
    /// </summary>
    public bool Autoplay { get; private set; }

    /// <summary>Root address of another cross-promotion server; null serves the built-in demo feed.</summary>
    public string? PromoFeed { get; private set; }

    /// <summary>A challenge file's path or a challenge code to open at start.</summary>
    public string? Challenge { get; private set; }

    /// <summary>How the ad network behaves (--ads fill=..,latency=..,failure=..; --no-ads: nothing ever fills).</summary>
    public SkyDisc.Platform.Ads.AdNetworkSettings Ads { get; private set; } = new();

    /// <summary>Frames per second the window runs at instead of the rate the game asks for (--fps), or null.</summary>
    public int? Fps { get; private set; }

    /// <summary>Play clips through the sound device and report whether they were heard ("quick" or "full").</summary>
    public string? SoundCheck { get; private set; }

    /// <summary>Write the saved progress to this file and quit (--export-save).</summary>
    public string? ExportSave { get; private set; }

    /// <summary>Replace the saved progress with this file and quit (--import-save).</summary>
    public string? ImportSave { get; private set; }

    /// <summary>Options given that will do nothing, each a line for the player.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Debug scale of the reminder delays: a reminder for h hours falls due after h × this hours.</summary>
    public double ReminderHours { get; private set; } = 1.0;

    /// <summary>Run as the reminder agent of the data folder (started by the game as it closes), not as the game.</summary>
    public bool ReminderAgent { get; private set; }

    /// <summary>Load every data table and text asset, print their record counts and exit.</summary>
    public bool CheckContent { get; private set; }

    /// <summary>
    /// Help puts this line above the option list, so a change to an option's syntax belongs both
    /// here and in Options.
    /// </summary>
    public const string Usage =
        "usage: SkyDisc [--seed N] [--data-dir DIR] [--window WxH] [--screenshot FILE --frames N [--shot-every K]] [--scene game|ball|demo|world:VIEW [--ball-variant plain|bird|pitch]] [--bench FILE] [--autoplay] [--fps N] [--ads fill=F,latency=S|MIN-MAX,failure=F] [--no-ads] [--promo-feed URL] [--challenge FILE|CODE] [--sound-check [quick|full]] [--reminder-hours X] [--check-content] [--export-save FILE | --import-save FILE]";

    /// <summary>Every option with what it does, one line each in <c>--help</c>; the README's options table is the same list.</summary>
    public static readonly (string Syntax, string Text)[] Options =
    [
        ("--seed N", "seed of the world and of the game's random draws"),
        ("--data-dir DIR", "where your progress and the game's files live (default $XDG_DATA_HOME/skydisc)"),
        ("--window WxH", "window size (default 540x960; another shape gets bars; F11 = full screen)"),
        ("--fps N", "run at N frames per second, 10 to 1000, instead of the game's own 30; play is the same at any rate"),
        ("--screenshot FILE", "render --frames frames, write a PNG, exit"),
        ("--frames N", "frames to render for --screenshot, or to measure for --bench"),
        ("--shot-every K", "with --screenshot, also FILE-NNNNN.png every K frames on the way"),
        ("--scene game|ball|demo|world:VIEW", "game (default); ball: debug, the quarterback's ball throw; demo: the renderer's test scene; world:VIEW: a showcase, e.g. world:flight"),
        ("--ball-variant plain|bird|pitch", "with --scene ball: a bird carries the ball from the top of its climb for 3 s, or the ball turns nose-down there"),
        ("--bench FILE", "frame times as JSON (needs --autoplay in the game scene)"),
        ("--autoplay", "the game plays itself: watches every video offered, buys the cheapest upgrade before each throw, one line per throw"),
        ("--ads fill=F,latency=S|MIN-MAX,failure=F", "the local ad network: share of loads that find an advert (1), load seconds (0.4-1.5), share of loads and videos that fail (0)"),
        ("--no-ads", "no advert loads, so no offer shows"),
        ("--promo-feed URL", "the cross-promotion server's root address (default: the game's own demo feed on 127.0.0.1)"),
        ("--challenge FILE|CODE", "race a friend's challenge from the start"),
        ("--sound-check [quick|full]", "play clips through the sound device"),
        ("--reminder-hours X", "debug: a reminder due in h hours comes after h x X hours (0.001 brings the first in 86 s)"),
        ("--check-content", "load the data tables and text assets, print their record counts, exit"),
        ("--export-save FILE", "copy your progress out (no window opens)"),
        ("--import-save FILE", "replace your progress after checking the file; the old one is kept as settings.json.before-import-<time>"),
        ("--help", "this list"),
    ];

    /// <summary>What <c>--help</c> prints: the usage line, then one line an option.</summary>
    public static string Help
    {
        get
        {
            // Built anew on each read from Usage and Options, so the text cannot drift from those
            // two.
            var b = new System.Text.StringBuilder(Usage).Append("\n\noptions:\n");
            foreach (var (syntax, text) in Options)
            {
                // The syntax column is 42 wide, and the longest entry, --ads, takes 40. "--seed N"
                // has 8 characters and gets 34 spaces, so its text starts after 2 + 42 + 2 = 44
                // characters. PadRight never cuts, so an entry longer than 42 would push its own
                // text out of line.
                b.Append("  ").Append(syntax.PadRight(42)).Append("  ").Append(text).Append('\n');
            }

            return b.ToString();
        }
    }

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        // Filled as the arguments are read and dropped on the first error, so a caller never sees
        // a half-read set. When an option with a value is repeated, the later value overwrites the
        // earlier one.
        var o = new DesktopOptions();
        error = null;
        // Next also moves i, so one round takes either an option alone or an option with its
        // value.
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Starts as null for each argument, so the hint added to an error names only the
            // option that stood where this argument's value should have been.
            string? refused = null;

            // An option never takes the next option as its value: "--data-dir --seed 3" is a missing folder.
            string? Next()
            {
                // The last argument has nothing after it. The null returned here makes the
                // caller's own check fail, which gives the message for that option.
                if (i + 1 >= args.Length)
                {
                    return null;
                }

                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // i stays where it is. The refused text is remembered only for the error
                    // message, since a missing value ends the parse.
                    refused = args[i + 1];
                    return null;
                }

                // Stepping i forward marks the value as used; otherwise the loop would read it
                // next as an unknown option. Only a double dash is refused above, so "--seed -5"
                // still passes -5 on.
                return args[++i];
            }

            switch (a)
            {
                case "--seed":
                    // TryParse returns false for null, so a missing value, a word and a number too
                    // large for an int share one message.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        break;
                    }

                    o.Seed = seed;
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder";
                        break;
                    }

                    // Resolved against the current folder now, so a later change of that folder
                    // does not move the data.
                    o.DataDir = Path.GetFullPath(dir);
                    if (File.Exists(o.DataDir))
                    {
                        error = $"--data-dir: '{dir}' is a file, not a folder";
                        break;
                    }

                    break;
                case "--challenge":
                    var challenge = Next();
                    if (string.IsNullOrWhiteSpace(challenge))
                    {
                        error = "--challenge needs a challenge file or code";
                        break;
                    }

                    o.Challenge = challenge;
                    break;
                case "--window":
                    if (!TryParseSize(Next(), out var w, out var h))
                    {
                        error = "--window needs WIDTHxHEIGHT between 64 and 8192, e.g. 540x960";
                        break;
                    }

                    (o.WindowWidth, o.WindowHeight) = (w, h);
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        break;
                    }

                    o.ScreenshotFile = Path.GetFullPath(file);
                    break;
                case "--frames":
                    // The limits are tested only after a successful parse, so frames holds a real
                    // number by then. Both 1 and 100000 are allowed.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 100000)
                    {
                        error = "--frames needs a number from 1 to 100000";
                        break;
                    }

                    o.Frames = frames;
                    // Frames has a default of 60, so its value alone cannot show whether the user
                    // asked for it. Check needs this flag for its warning.
                    o.FramesGiven = true;
                    break;
                case "--shot-every":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var every) || every < 1 || every > 100000)
                    {
                        error = "--shot-every needs a number from 1 to 100000";
                        return null;
                    }

                    o.ShotEvery = every;
                    break;
                case "--scene":
                    var scene = Next();
                    // A missing value is null, matches none of the names and is no world view
                    // either, so it is refused here. That is why the assignment below can rely on
                    // a non-null scene.
                    if (scene is not ("demo" or "game" or "ball") && !IsWorldView(scene))
                    {
                        error = $"unknown scene '{scene}' (known: game, ball, demo, world:{string.Join('|', WorldShowcase.Views)})";
                        break;
                    }

                    o.Scene = scene!;
                    break;
                case "--ball-variant":
                    var variant = Next();
                    // The match is exact and case-sensitive: "bird" passes, "Bird" does not. The
                    // message lists the same array, so a new variant in BallScene is accepted and
                    // named without a change here.
                    if (variant is null || Array.IndexOf(SkyDisc.Game.Content.Ball.BallScene.Variants, variant) < 0)
                    {
                        error = $"--ball-variant needs one of {string.Join(", ", SkyDisc.Game.Content.Ball.BallScene.Variants)}";
                        break;
                    }

                    o.BallVariant = variant;
                    break;
                case "--bench":
                    var bench = Next();
                    if (string.IsNullOrWhiteSpace(bench))
                    {
                        error = "--bench needs a file name for the JSON result";
                        break;
                    }

                    o.BenchFile = Path.GetFullPath(bench);
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--promo-feed":
                    var feed = Next();
                    // TryCreate fails on null, so the later tests run only on a parsed absolute
                    // address. A query is refused because the value is kept as a root address, and
                    // control characters are looked for in the raw text, not in the parsed Uri.
                    if (!Uri.TryCreate(feed, UriKind.Absolute, out var feedUri) || feedUri.Scheme is not ("http" or "https") ||
                        feedUri.Host.Length == 0 || !string.IsNullOrEmpty(feedUri.Query) || feed!.Any(char.IsControl))
                    {
                        error = "--promo-feed needs the server's http or https address, e.g. http://127.0.0.1:8080";
                        break;
                    }

                    // Trailing slashes go, so the stored root has one form whether or not the user
                    // typed them.
                    o.PromoFeed = feed!.TrimEnd('/');
                    break;
                case "--ads":
                    // No value, or only separators, is a forgotten value: never a silent default.
                    var adsText = Next() ?? string.Empty;
                    // Set to null first because the parser below runs in only one branch; for an
                    // empty value the message then falls back to the example settings.
                    string? adsError = null;
                    // Commas become spaces before trimming, so a value such as ", ," counts as
                    // empty and gives null without calling the parser. Otherwise the settings so
                    // far are passed along with the text.
                    var ads = adsText.Replace(',', ' ').Trim().Length == 0 ? null : SkyDisc.Platform.Ads.AdNetworkSettings.Parse(adsText, o.Ads, out adsError);
                    if (ads is null || adsError is not null)
                    {
                        error = "--ads: " + (adsError ?? "needs settings, e.g. fill=0.8,latency=0.5-2,failure=0.1");
                        break;
                    }

                    o.Ads = ads;
                    break;
                case "--no-ads":
                    // The with expression copies the settings and changes Fill alone, so latency
                    // and failure from an earlier --ads remain. Given after "--ads fill=1", this
                    // brings Fill back to 0.
                    o.Ads = o.Ads with { Fill = 0 };
                    break;
                case "--fps":
                    // NumberStyles.None takes digits only, so "+60", "-60" and " 60" are refused
                    // before the range is tested.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps < 10 || fps > 1000)
                    {
                        error = "--fps needs a frame rate from 10 to 1000";
                        break;
                    }

                    o.Fps = fps;
                    break;
                case "--sound-check":
                    // The value is optional, so the next argument is looked at before it is taken.
                    // "--sound-check --seed 3" means quick and leaves --seed for the next round,
                    // while "--sound-check loud" takes the word and is refused below.
                    var mode = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Next() : "quick";
                    if (mode is not ("quick" or "full"))
                    {
                        error = "--sound-check takes quick (default) or full";
                        break;
                    }

                    o.SoundCheck = mode;
                    break;
                case "--export-save":
                case "--import-save":
                    var saveFile = Next();
                    if (string.IsNullOrWhiteSpace(saveFile))
                    {
                        error = $"{a} needs a file name";
                        break;
                    }

                    // Both options share the value check, and a still holds the one that was
                    // typed, which also puts the right name in the message.
                    if (a == "--export-save")
                    {
                        o.ExportSave = Path.GetFullPath(saveFile);
                    }
                    else
                    {
                        o.ImportSave = Path.GetFullPath(saveFile);
                    }

                    break;
                case "--reminder-hours":
                    // The parser accepts NaN and infinity. NaN would slip through both
                    // comparisons, as each is false for it, so IsFinite has to be asked
                    // separately.
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours) || hours <= 0 || hours > 1000)
                    {
                        error = "--reminder-hours needs a number above 0 and up to 1000 (the length of one reminder hour, in hours)";
                        break;
                    }

                    o.ReminderHours = hours;
                    break;
                case "--check-content":
                    o.CheckContent = true;
                    break;
                case "--reminder-agent":
                    // Accepted here but listed in neither Usage nor Options, so --help does not
                    // show it.
                    o.ReminderAgent = true;
                    break;
                case "--help" or "-h":
                    // Any non-null error ends the parse below, so arguments after --help are not
                    // read and Parse returns null, as it does for a refusal.
                    error = string.Empty;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    break;
            }

            // Tested after each argument, so the first problem is the one reported and nothing
            // after it is read.
            if (error is not null)
            {
                if (refused is not null)
                {
                    // For "--data-dir --seed 3" the message becomes "--data-dir needs a folder
                    // (got the option '--seed' instead)".
                    error += $" (got the option '{refused}' instead)";
                }

                return null;
            }
        }

        // Runs only after the loop, when the options are complete. Check sets error itself: null
        // on success, the reason otherwise.
        return Check(o, out error) ? o : null;
    }

    /// <summary>
    /// The prefix "world:" is 6 characters long, so a longer text is needed for a view name to
    /// follow. "world:flight" is looked up as "flight", and the match is case-sensitive.
    /// </summary>
    private static bool IsWorldView(string? scene) =>
        scene is { Length: > 6 } && scene.StartsWith("world:", StringComparison.Ordinal) && Array.IndexOf(WorldShowcase.Views, scene[6..]) >= 0;

    /// <summary>Options that clash are refused; options that would do nothing are kept as warnings.</summary>
    private static bool Check(DesktopOptions o, out string? error)
    {
        error = null;
        if (o.ExportSave is not null && o.ImportSave is not null)
        {
            error = "--export-save and --import-save cannot be used together";
            return false;
        }

        // These are the files the program writes. The path of --import-save is left out because
        // that file is read.
        foreach (var (file, name) in new[] { (o.ScreenshotFile, "--screenshot"), (o.BenchFile, "--bench"), (o.ExportSave, "--export-save") })
        {
            // Problem gives null when it has nothing to report; otherwise its text follows the
            // option's name in the message.
            if (file is not null && OutputPath.Problem(file) is { } problem)
            {
                error = $"{name}: {problem}";
                return false;
            }
        }

        // The bench draws uncapped and counts flights; what it would have to ignore is refused instead.
        if (o.BenchFile is not null)
        {
            // The first clash that applies is the one reported. Only the "game" scene demands
            // --autoplay; the other scenes can be measured without it.
            error = o.ScreenshotFile is not null ? "--bench and --screenshot cannot be used together (the bench writes no picture)"
                : o.Fps is not null ? "--bench draws as fast as the display allows; it cannot also keep --fps"
                : o.Scene == "game" && !o.Autoplay ? "--bench in the game measures flights and needs --autoplay to throw (or use a --scene world:VIEW)"
                : null;
            if (error is not null)
            {
                return false;
            }
        }

        if (o.FramesGiven && o.ScreenshotFile is null && o.BenchFile is null)
        {
            o.Warnings.Add("--frames does nothing without --screenshot or --bench");
        }

        if (o.Autoplay && o.Scene is not ("game" or "ball"))
        {
            o.Warnings.Add("--autoplay does nothing outside the game scene");
        }

        // Compares with the default instead of keeping a flag, so an explicit "--ball-variant
        // plain" in another scene gives no warning.
        if (o.BallVariant != "plain" && o.Scene != "ball")
        {
            o.Warnings.Add("--ball-variant does nothing outside --scene ball");
        }

        if (o.ExportSave is not null || o.ImportSave is not null)
        {
            // Having both save options was refused at the top, so exactly one is set here and the
            // message can name it by testing ExportSave alone. Each option that was given adds its
            // own line.
            foreach (var (given, name) in new[] { (o.ScreenshotFile is not null, "--screenshot"), (o.BenchFile is not null, "--bench"), (o.Autoplay, "--autoplay"), (o.Fps is not null, "--fps") })
            {
                if (given)
                {
                    o.Warnings.Add($"{name} does nothing with {(o.ExportSave is not null ? "--export-save" : "--import-save")} (no window opens)");
                }
            }
        }

        return true;
    }

    private static bool TryParseSize(string? s, out int w, out int h)
    {
        // Both out values need a value before the && chain, which can stop early. After false they
        // may still hold part of the input: "10x960" leaves w at 10, so use them only when the
        // result is true.
        w = h = 0;
        // A null text gives null parts, which fail the pattern below. "540X960" splits into two
        // parts and passes; "540x960x2" gives three and is refused, and "x960" fails on its empty
        // first part.
        var parts = s?.Split('x', 'X');
        return parts is { Length: 2 } &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) &&
               w is >= 64 and <= 8192 && h is >= 64 and <= 8192;
    }
}
